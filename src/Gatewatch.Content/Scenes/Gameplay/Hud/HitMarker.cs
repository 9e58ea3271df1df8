using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// Four short strokes round the crosshair for a moment when the player's bullet lands on a character:
/// white for a hit, red and a little longer for the shot that kills.
/// </summary>
public sealed class HitMarker : Component
{
    public const float HitSeconds = 0.18f;
    public const float KillSeconds = 0.4f;

    private readonly Action<HitInfo> onHit;
    private CombatHooks? hooks;
    private double hideAt;

    public HitMarker() => onHit = Hit;

    /// <summary>The shooter whose hits are marked.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>The strokes' parent, shown while the marker is on.</summary>
    public SceneObject? Strokes { get; set; }

    public bool IsShowing { get; private set; }

    public bool LastWasKill { get; private set; }

    private readonly List<Panel> strokes = new();

    protected override void OnEnable()
    {
        hooks = CombatHooks.Of(World);
        hooks.CharacterHit.AddListener(onHit);
    }

    protected override void OnDisable() => hooks?.CharacterHit.RemoveListener(onHit);

    protected override void OnLateFrame()
    {
        var showing = Time.Now < hideAt;
        if (showing == IsShowing) return;
        IsShowing = showing;
        Strokes?.SetActive(showing);
    }

    private void Hit(HitInfo hit)
    {
        if (!Player.Exists() || hit.Attacker != Player || hit.Target == Player) return;
        LastWasKill = hit.Target?.GetComponent<CharacterHealth>() is { IsDead: true };
        hideAt = Time.Now + (LastWasKill ? KillSeconds : HitSeconds);
        var color = LastWasKill ? UiPalette.Red : UiPalette.Title;
        if (Strokes == null) return;
        strokes.Clear();
        Strokes.GetComponentsInChildren(strokes, includeInactive: true);
        foreach (var panel in strokes) panel.Color = color;
    }

    /// <summary>The marker's strokes round the centre of <paramref name="parent"/>, hidden until a hit.</summary>
    public static HitMarker Build(Transform parent, SceneObject? player)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("HitMarker", parent);
        var area = root.AddComponent<Container>();
        area.Anchor(AnchorPreset.Center, 0f, 0f, 60f, 60f);
        var strokes = world.CreateObject("Strokes", root.Transform);
        strokes.AddComponent<Container>().Stretch();
        for (var i = 0; i < 4; i++)
        {
            var stroke = world.CreateObject("Stroke" + i, strokes.Transform);
            var panel = stroke.AddComponent<Panel>();
            panel.RaycastTarget = false;
            panel.CornerRadius = 1.5f;
            var x = i % 2 == 0 ? -1f : 1f;
            var y = i < 2 ? -1f : 1f;
            panel.Anchor(AnchorPreset.Center, x * 17f, y * 17f, 14f, 3f);
            stroke.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, x * y * 45f);
        }
        strokes.SetActive(false);
        return root.AddComponent<HitMarker>(m =>
        {
            m.Player = player;
            m.Strokes = strokes;
        });
    }
}
