using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// How the on-foot camera frames a fight at 1280x720: a robber 30 m off stands about 40 pixels tall looking
/// over the shoulder and about 80 aiming, and the aiming camera sits far enough right and high that the
/// player's own back covers the lower left of the screen, not the line of the fight.
/// </summary>
public static class PlayerView
{
    /// <summary>At the default field of view; the player's setting scales all three (<see cref="FieldOfViewSetting"/>).</summary>
    public const float FieldOfView = Game.Persistence.PlayerSettings.DefaultFieldOfView;
    public const float AimFieldOfView = 30f;
    public const float ScopeFieldOfView = 15f;
    public const float AimDistance = 2.2f;
    public const float AimShoulderOffset = 1.05f;
    public const float PivotHeight = 1.85f;

    public static void Tune(ShooterCamera camera)
    {
        camera.FieldOfView = FieldOfView;
        camera.AimFieldOfView = AimFieldOfView;
        camera.ScopeFieldOfView = ScopeFieldOfView;
        camera.SceneObject.AddComponent<FieldOfViewSetting>(s => s.Camera = camera);
        camera.AimDistance = AimDistance;
        camera.AimShoulderOffset = AimShoulderOffset;
        camera.PivotHeight = PivotHeight;
    }
}
