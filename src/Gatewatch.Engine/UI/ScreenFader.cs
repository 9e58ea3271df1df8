namespace Gatewatch.Engine.UI;

/// <summary>
/// A full-screen black overlay that fades in and out on real time, so it also runs while the game is
/// frozen. It drives the image on its object (made, filling its parent, when there is none) and hides
/// it while fully clear, so a clear fader neither draws nor blocks the pointer; while it shows, it
/// blocks clicks on everything below.
/// </summary>
public sealed class ScreenFader : Component
{
    private float alpha;
    private float target;
    private Image? image;
    private Color color = Color.Black;

    /// <summary>Real seconds a whole fade takes, from clear to black or back.</summary>
    public float FadeDuration { get; set; } = 0.5f;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Show();
        }
    }

    /// <summary>0 clear, 1 fully covering.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = target = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    public bool IsFading => alpha != target;

    /// <summary>Raised when a fade reaches its end.</summary>
    public EventList OnFadeComplete { get; } = new();

    /// <summary>Makes a fader on a canvas of its own drawn above the others.</summary>
    public static ScreenFader Create(World world, int sortOrder = 1000)
    {
        var obj = world.CreateObject("ScreenFader");
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj.AddComponent<ScreenFader>();
    }

    /// <summary>Positive fades to black, negative fades back to clear; 0 is ignored.</summary>
    public void Fade(int direction)
    {
        if (direction == 0) return;
        target = direction > 0 ? 1f : 0f;
        if (alpha == target) OnFadeComplete.Invoke();
    }

    protected internal override void OnCreate()
    {
        image = SceneObject.GetComponent<Image>() ?? SceneObject.AddComponent<Image>(i => i.Stretch());
        Show();
    }

    protected internal override void OnFrame()
    {
        if (alpha == target) return;
        var step = FadeDuration > 0f ? Time.UnscaledDeltaTime / FadeDuration : 1f;
        alpha = alpha < target ? Math.Min(target, alpha + step) : Math.Max(target, alpha - step);
        Show();
        if (alpha == target) OnFadeComplete.Invoke();
    }

    private void Show()
    {
        if (image == null) return;
        image.Color = color;
        image.Alpha = alpha;
        image.Enabled = alpha > 0f;
    }
}
