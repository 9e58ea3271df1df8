using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The off-screen indicator layer: for every target added, an arrow at the screen edge pointing towards
/// it while it is out of view (behind the camera or beyond the frame), hidden while it is in view. Put
/// it on a stretched widget of a HUD canvas; <see cref="Styles"/> gives each indicator id its colour.
/// </summary>
public sealed class OffScreenIndicators : Component
{
    public const float ArrowSize = 34f;

    /// <summary>Reference pixels between an arrow's tip and the screen edge.</summary>
    public const float EdgeMargin = 26f;

    private readonly List<Indicator> indicators = new(32);

    // Arrows of removed indicators, hidden and kept for the next target: enemies come and go all mission long.
    private readonly List<Arrowhead> spare = new(32);

    /// <summary>Colour per indicator id; ids beyond the list take the last.</summary>
    public List<Color> Styles { get; } = [new Color(1f, 0.25f, 0.2f), new Color(1f, 0.72f, 0.15f)];

    /// <summary>The camera the targets are seen with; the main camera when unset.</summary>
    public Camera? View { get; set; }

    public int Count => indicators.Count;

    /// <summary>Whether the indicator of <paramref name="target"/> shows, and where its arrow points (screen pixels).</summary>
    public bool IsShowing(Transform target, out Vector2 at)
    {
        foreach (var indicator in indicators)
        {
            if (indicator.Target != target) continue;
            at = indicator.Arrow.ScreenPivot(World.Screen);
            return indicator.Arrow.SceneObject.ActiveSelf;
        }
        at = default;
        return false;
    }

    public void AddIndicator(Transform target, int id)
    {
        RemoveIndicator(target);
        var arrow = TakeArrow();
        arrow.Color = Styles.Count == 0 ? Color.White : Styles[Math.Clamp(id, 0, Styles.Count - 1)];
        arrow.SceneObject.SetActive(false);
        indicators.Add(new Indicator(target, arrow));
    }

    public void RemoveIndicator(Transform target)
    {
        for (var i = indicators.Count - 1; i >= 0; i--)
        {
            if (indicators[i].Target != target) continue;
            KeepArrow(indicators[i].Arrow);
            indicators.RemoveAt(i);
        }
    }

    private Arrowhead TakeArrow()
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var kept = spare[i];
            spare.RemoveAt(i);
            if (kept.Exists()) return kept;
        }

        return World.CreateObject("Indicator", Transform).AddComponent<Arrowhead>();
    }

    private void KeepArrow(Arrowhead arrow)
    {
        if (!arrow.Exists()) return;
        arrow.SceneObject.SetActive(false);
        spare.Add(arrow);
    }

    protected override void OnLateFrame()
    {
        var camera = View.Exists() && View!.IsActiveAndEnabled ? View : Camera.Main(World);
        var layer = GetComponent<Widget>();
        for (var i = indicators.Count - 1; i >= 0; i--)
        {
            var indicator = indicators[i];
            if (!indicator.Target.SceneObject.Exists())
            {
                KeepArrow(indicator.Arrow);
                indicators.RemoveAt(i);
                continue;
            }

            var show = camera != null && layer != null && indicator.Target.SceneObject.ActiveInHierarchy
                && Place(indicator.Arrow, camera.Transform, camera.FieldOfView, indicator.Target.Position, layer);
            if (indicator.Arrow.SceneObject.ActiveSelf != show) indicator.Arrow.SceneObject.SetActive(show);
        }
    }

    /// <summary>
    /// Where a point lies in the camera's frame: x right and y up, -1 to 1 across the frame at its depth;
    /// <paramref name="inFront"/> is false behind the camera.
    /// </summary>
    public static Vector2 FramePoint(Transform camera, float verticalFov, float aspect, Vector3 point, out bool inFront)
    {
        var local = Vector3.Transform(point - camera.Position, Quaternion.Inverse(camera.Rotation));
        inFront = local.Z > 0.01f;
        var halfHeight = MathF.Tan(verticalFov * 0.5f * MathUtil.Deg2Rad);
        var depth = MathF.Max(MathF.Abs(local.Z), 0.01f);
        return new Vector2(local.X / (depth * halfHeight * aspect), local.Y / (depth * halfHeight));
    }

    // An arrow for a target out of view: on the edge of the frame, along the line from its centre.
    private bool Place(Arrowhead arrow, Transform camera, float fov, Vector3 point, Widget layer)
    {
        var screen = World.Screen;
        var frame = FramePoint(camera, fov, screen.Aspect, point, out var inFront);
        if (inFront && MathF.Abs(frame.X) <= 1f && MathF.Abs(frame.Y) <= 1f) return false;

        // Behind the camera the frame point is mirrored; the arrow points the way to turn.
        var direction = inFront ? frame : -frame;
        if (!inFront && direction.LengthSquared() < 1e-6f) direction = new Vector2(0f, -1f);
        var screenDirection = Vector2.Normalize(new Vector2(direction.X * screen.Aspect, -direction.Y));

        var rect = layer.ScreenRect(screen);
        var unit = layer.ScreenScale(screen);
        var half = rect.Size * 0.5f - new Vector2(EdgeMargin) * unit;
        var reach = MathF.Min(
            MathF.Abs(screenDirection.X) > 1e-5f ? half.X / MathF.Abs(screenDirection.X) : float.MaxValue,
            MathF.Abs(screenDirection.Y) > 1e-5f ? half.Y / MathF.Abs(screenDirection.Y) : float.MaxValue);
        var tip = rect.Size * 0.5f + screenDirection * reach;

        // Turned about its tip, which sits on the edge; the body points back into the screen.
        arrow.Anchor(AnchorPreset.TopLeft, tip.X / unit.X, tip.Y / unit.Y, ArrowSize, ArrowSize);
        arrow.Pivot = new Vector2(0.5f, 0f);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(screenDirection.X, -screenDirection.Y) * MathUtil.Rad2Deg);
        return true;
    }

    private readonly record struct Indicator(Transform Target, Arrowhead Arrow);
}
