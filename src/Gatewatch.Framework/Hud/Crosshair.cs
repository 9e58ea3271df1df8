using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The aiming mark at the screen centre: bright marks on dark edges, so it reads on sky and asphalt alike.
/// The marks turn red while the camera's <see cref="TargetHighlight"/> rests on an enemy, and hide while the
/// followed character is down or no shooter camera runs.
/// </summary>
public sealed class Crosshair : Component
{
    private ShooterCamera? camera;
    private TargetHighlight? highlight;
    private bool onTarget;

    /// <summary>The camera whose aim is shown; the scene's shooter camera when unset.</summary>
    public ShooterCamera? Camera
    {
        get => camera;
        set
        {
            camera = value;
            highlight = value?.GetComponent<TargetHighlight>();
        }
    }

    /// <summary>The object holding the marks, shown and hidden as a whole.</summary>
    public SceneObject? Marks { get; set; }

    /// <summary>The bright parts, recoloured on a target.</summary>
    public List<Widget> Bright { get; } = new();

    /// <summary>The dark edges behind them, darkened on a target so red marks still stand out on a red-tinted enemy.</summary>
    public List<Widget> Edges { get; } = new();

    public Color Normal { get; set; } = new(1f, 1f, 1f, 0.95f);
    public Color OnTarget { get; set; } = new(1f, 0.22f, 0.16f, 1f);
    public Color Edge { get; set; } = new(0f, 0f, 0f, 0.6f);
    public Color EdgeOnTarget { get; set; } = new(0f, 0f, 0f, 0.9f);

    public bool IsOnTarget => onTarget;

    public bool IsShowing => Marks != null && Marks.ActiveSelf;

    protected override void OnEnable() => Paint(false);

    protected override void OnLateFrame()
    {
        if (!camera.Exists() || !camera!.IsActiveAndEnabled) Camera = World.FindObjectOfType<ShooterCamera>();
        var visible = camera != null && camera.Target is { IsAlive: true } motor && motor.IsActiveAndEnabled;
        if (Marks != null && Marks.ActiveSelf != visible) Marks.SetActive(visible);
        var targeted = visible && highlight != null && highlight.Target != null;
        if (targeted != onTarget) Paint(targeted);
    }

    private void Paint(bool targeted)
    {
        onTarget = targeted;
        var color = targeted ? OnTarget : Normal;
        foreach (var mark in Bright) mark.Color = color;
        var edge = targeted ? EdgeOnTarget : Edge;
        foreach (var mark in Edges) mark.Color = edge;
    }
}
