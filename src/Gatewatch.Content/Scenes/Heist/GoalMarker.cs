using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// Shows where the current goal is: a tag with the goal's name floating over it on the screen, held at
/// the screen's edge when the goal is off to the side or behind. The objective arrow gives the distance.
/// </summary>
public sealed class GoalMarker : Component
{
    public const float Margin = 60f;

    public Panel? Badge;
    public Label? Caption;

    /// <summary>The goal and its name; none hides the tag.</summary>
    public Func<(SceneObject Target, string Name)?>? Goal;

    public static GoalMarker Build(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var tag = world.CreateObject("GoalMarker", canvas).AddComponent<Panel>();
        tag.Color = new Color(0.05f, 0.07f, 0.1f, 0.75f);
        tag.OutlineWidth = 2f;
        tag.OutlineColor = UiPalette.Amber;
        tag.CornerRadius = 8f;
        tag.RaycastTarget = false;
        tag.Anchor(AnchorPreset.TopLeft, 0f, 0f, 150f, 30f);
        tag.Pivot = new Vector2(0.5f, 0.5f);
        var caption = UiText.At(tag.Transform, "Name", "", 16f, AnchorPreset.Center, 0f, 0f, 146f, 20f, TextAlignment.Center, UiPalette.Amber, bold: true);
        tag.SceneObject.SetActive(false);
        return canvas.SceneObject.AddComponent<GoalMarker>(g =>
        {
            g.Badge = tag;
            g.Caption = caption;
        });
    }

    protected override void OnLateFrame()
    {
        if (Badge == null) return;
        var goal = Goal?.Invoke();
        var camera = Camera.Main(World);
        var canvas = Badge.Canvas;
        if (goal is not { } g || camera == null || canvas == null)
        {
            Badge.SceneObject.SetActive(false);
            return;
        }
        Badge.SceneObject.SetActive(true);
        var screen = World.Screen;
        var scale = canvas.ScaleFor(screen);
        var size = new Vector2(screen.Width, screen.Height) / scale;
        var point = g.Target.Transform.Position + new Vector3(0f, 3.2f, 0f);
        Badge.AnchoredPosition = OnScreen(camera, point, size);
        if (Caption != null) Caption.Text = g.Name;
    }

    /// <summary>Where a world point shows in a screen of the given size, kept inside its margins.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 point, Vector2 size)
    {
        var view = camera.Transform;
        var d = point - view.Position;
        var x = Vector3.Dot(d, view.Right);
        var y = Vector3.Dot(d, view.Up);
        var z = Vector3.Dot(d, view.Forward);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = size.Y > 0f ? size.X / size.Y : 1f;
        Vector2 ndc;
        if (z > 0.1f) ndc = new Vector2(x / (z * tan * aspect), y / (z * tan));
        else
        {
            // Behind the camera: pushed out to the side it lies on.
            var side = new Vector2(x, y);
            ndc = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) * 10f : new Vector2(0f, -10f);
        }
        var edge = MathF.Max(MathF.Abs(ndc.X), MathF.Abs(ndc.Y));
        if (z <= 0.1f || edge > 1f) ndc /= MathF.Max(edge, 1f);
        var half = size * 0.5f;
        var px = half.X + ndc.X * half.X;
        var py = half.Y - ndc.Y * half.Y;
        return new Vector2(Math.Clamp(px, Margin + 15f, size.X - Margin - 15f), Math.Clamp(py, Margin, size.Y - Margin));
    }
}
