using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Gives the on-foot camera the player's field of view, with the aiming and scope views narrowed in the
/// same proportion as the tuned ones, and follows the setting while the mission runs (the pause's settings).
/// </summary>
public sealed class FieldOfViewSetting : Component
{
    private Action<string>? follow;

    public ShooterCamera? Camera { get; set; }

    public float AimFieldOfView { get; set; } = PlayerView.AimFieldOfView;

    public float ScopeFieldOfView { get; set; } = PlayerView.ScopeFieldOfView;

    protected override void OnEnable()
    {
        follow = key =>
        {
            if (key == PlayerSettings.FieldOfViewKey) Apply();
        };
        World.Prefs.Changed += follow;
        Apply();
    }

    protected override void OnDisable()
    {
        if (follow != null) World.Prefs.Changed -= follow;
    }

    private void Apply()
    {
        if (Camera == null) return;
        var fov = PlayerSettings.Load(World.Prefs).FieldOfView;
        var proportion = fov / (float)PlayerSettings.DefaultFieldOfView;
        Camera.FieldOfView = fov;
        Camera.AimFieldOfView = AimFieldOfView * proportion;
        Camera.ScopeFieldOfView = ScopeFieldOfView * proportion;
    }
}
