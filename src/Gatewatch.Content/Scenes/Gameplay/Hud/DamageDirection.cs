using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// A red bar on a ring round the screen centre, on the side the last bullet came from (turning as the
/// view turns), fading out over <see cref="ShowSeconds"/>. A hit is seen as the player's health going down
/// with a known shooter.
/// </summary>
public sealed class DamageDirection : Component
{
    public const float ShowSeconds = 1.2f;
    public const float Radius = 150f;

    private float lastHealth = float.NaN;
    private double shownAt = double.NegativeInfinity;
    private Vector3 source;

    public CharacterHealth? Health { get; set; }
    public ShooterCamera? Camera { get; set; }
    public Panel? Bar { get; set; }

    /// <summary>Degrees clockwise from straight ahead to where the last hit came from.</summary>
    public float Bearing { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Where a point lies from a viewer looking along <paramref name="yaw"/>, in degrees clockwise (-180 to 180).</summary>
    public static float BearingOf(Vector3 viewer, float yaw, Vector3 point) =>
        MathUtil.DeltaAngle(yaw, MathUtil.YawDegrees(point - viewer));

    protected override void OnLateFrame()
    {
        var health = Health;
        if (!health.Exists()) return;
        if (!float.IsNaN(lastHealth) && health!.Health < lastHealth && health.LastHit.Attacker is { } attacker && attacker.Exists())
        {
            source = attacker.Transform.Position;
            shownAt = Time.Now;
        }
        lastHealth = health!.Health;

        var age = (float)(Time.Now - shownAt);
        IsShowing = age < ShowSeconds && Camera.Exists();
        if (Bar == null) return;
        Bar.SceneObject.SetActive(IsShowing);
        if (!IsShowing) return;
        Bearing = BearingOf(health.Transform.Position, Camera!.Yaw, source);
        var radians = Bearing * MathUtil.Deg2Rad;
        Bar.AnchoredPosition = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * Radius;
        Bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, Bearing);
        Bar.Color = UiPalette.Red.WithAlpha(0.85f * (1f - age / ShowSeconds));
    }

    public static DamageDirection Build(Transform parent, CharacterHealth? health, ShooterCamera? camera)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("DamageDirection", parent);
        root.AddComponent<Container>().Anchor(AnchorPreset.Center, 0f, 0f, 10f, 10f);
        var bar = world.CreateObject("Bar", root.Transform).AddComponent<Panel>();
        bar.RaycastTarget = false;
        bar.CornerRadius = 5f;
        bar.Anchor(AnchorPreset.Center, 0f, -Radius, 120f, 12f);
        bar.SceneObject.SetActive(false);
        return root.AddComponent<DamageDirection>(d =>
        {
            d.Health = health;
            d.Camera = camera;
            d.Bar = bar;
        });
    }
}
