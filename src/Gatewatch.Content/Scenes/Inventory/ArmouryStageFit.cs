using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Inventory;

/// <summary>
/// Scales the turntable so the weapon on show fits the gap between the weapon list and the details
/// panel. The panels keep their size as the window narrows while the 3D view narrows with it, so
/// without this a long gun runs under both panels on a squarer window. Each model is also centred
/// on the turntable's axis, as the guns are built round their grip rather than their middle.
/// </summary>
public sealed class ArmouryStageFit : Component
{
    /// <summary>The share of the gap a weapon may take at its widest.</summary>
    public const float Fill = 0.9f;

    private readonly Dictionary<SceneObject, float> lengths = new();

    public Camera? Camera { get; set; }

    /// <summary>The canvas the panels are laid out on, for its scale.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Reference pixels the panels cover from the left and from the right edge.</summary>
    public float LeftCovered { get; set; }
    public float RightCovered { get; set; }

    /// <summary>The gap between the panels, in screen pixels from the left edge.</summary>
    public (float Left, float Right) Gap()
    {
        var screen = World.Screen;
        var scale = Canvas?.ScaleFor(screen) ?? 1f;
        return (LeftCovered * scale, screen.Width - RightCovered * scale);
    }

    protected override void OnFrame()
    {
        var shown = Shown();
        if (shown == null || Camera == null || World.Screen.Height <= 0) return;
        if (!lengths.TryGetValue(shown, out var length))
        {
            length = Centre(shown);
            lengths.Add(shown, length);
        }

        var (left, right) = Gap();
        var distance = MathF.Max(0.1f, Vector3.Dot(Transform.Position - Camera.Transform.Position, Camera.Transform.Forward));
        var pixelsPerMetre = World.Screen.Height / (2f * distance * MathF.Tan(Camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        var fit = length > 0f ? Fill * MathF.Max(0f, right - left) / (length * pixelsPerMetre) : 1f;
        Transform.LocalScale = new Vector3(MathF.Min(1f, fit));
    }

    private SceneObject? Shown()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf) return child.SceneObject;
        }

        return null;
    }

    /// <summary>
    /// Moves the model along the turntable's X axis so its shapes' boxes are centred on the axis, and gives
    /// its length there at a turntable scale of 1.
    /// </summary>
    private float Centre(SceneObject model)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var toTurntable);
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var shape in model.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            var toLocal = shape.Transform.LocalToWorld * toTurntable;
            for (var corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var x = Vector3.Transform(shape.Offset + unit * shape.Size, toLocal).X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
        }

        if (max <= min) return 0f;
        model.Transform.LocalPosition -= new Vector3((min + max) / 2f, 0f, 0f);
        return max - min;
    }
}
