using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// Text in a rectangle. Sizes are in reference pixels; <see cref="Layout(Screen)"/> breaks and places
/// the lines in screen pixels with the UI system's text measurer, and is cached until something changes.
/// </summary>
public sealed class Label : Widget
{
    private readonly TextLayout layout = new();
    private readonly List<(int Start, int Length, float Width)> breaks = new();
    private LayoutKey layoutKey;
    private Vector2 layoutOrigin;
    private int version;
    private string text = "";
    private float fontSize = 24f;
    private TextAlignment alignment;
    private bool bold;
    private bool wordWrap = true;
    private bool autoSize;
    private float minFontSize = 10f;
    private float maxFontSize = 40f;

    public Label() : base(raycastTarget: false) { }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value != text) VisibleCharacters = int.MaxValue;
            Set(ref text, value);
        }
    }

    /// <summary>
    /// How many characters of the text show, from its start, for a typing effect; all of them once the text
    /// is set anew. The lines are laid out for the whole text, so typing neither reflows them nor builds a
    /// string per character.
    /// </summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>How many characters of <paramref name="line"/> show.</summary>
    public int VisibleLength(in TextLine line) => Math.Clamp(VisibleCharacters - line.Start, 0, line.Text.Length);
    public float FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(0f, value)); }
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Bold { get => bold; set => Set(ref bold, value); }
    public bool WordWrap { get => wordWrap; set => Set(ref wordWrap, value); }

    /// <summary>Best fit: the largest whole font size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> whose lines fit the rectangle.</summary>
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }

    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, Math.Max(0f, value)); }
    public float MaxFontSize { get => maxFontSize; set => Set(ref maxFontSize, Math.Max(0f, value)); }

    public TextLayout Layout() => Layout(World.Screen);

    public TextLayout Layout(Screen screen)
    {
        var rect = ScreenRect(screen);
        var unit = ScreenScale(screen).Y;
        var measurer = UiSystem.Of(World).TextMeasurer;
        var key = new LayoutKey(version, rect.Width, rect.Height, unit, measurer);
        if (key == layoutKey)
        {
            // A moved label (a scrolled list) keeps its lines and only shifts them.
            if (rect.Position != layoutOrigin) Shift(rect.Position - layoutOrigin);
            layoutOrigin = rect.Position;
            return layout;
        }
        layoutKey = key;
        layoutOrigin = rect.Position;

        var size = autoSize ? BestFit(rect, unit, measurer) : fontSize;
        Break(rect, size * unit, measurer);
        Place(rect, size * unit, measurer);
        return layout;
    }

    private float BestFit(Rect rect, float unit, ITextMeasurer measurer)
    {
        var low = (int)Math.Ceiling(Math.Min(minFontSize, maxFontSize));
        var high = (int)Math.Floor(Math.Max(minFontSize, maxFontSize));
        if (high <= low) return low;
        if (Fits(rect, high * unit, measurer)) return high;
        // Invariant: high does not fit; low is the fallback even when it does not fit either.
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (Fits(rect, middle * unit, measurer)) low = middle;
            else high = middle;
        }
        return low;
    }

    private bool Fits(Rect rect, float pixelSize, ITextMeasurer measurer)
    {
        Break(rect, pixelSize, measurer);
        if (breaks.Count * measurer.LineHeight(pixelSize) > rect.Height + 0.01f) return false;
        foreach (var line in breaks)
            if (line.Width > rect.Width + 0.01f) return false;
        return true;
    }

    private void Break(Rect rect, float pixelSize, ITextMeasurer measurer) =>
        LineBreaker.Break(text, wordWrap, rect.Width + 0.01f, pixelSize, bold, measurer, breaks);

    private void Place(Rect rect, float pixelSize, ITextMeasurer measurer)
    {
        layout.LineList.Clear();
        layout.FontSize = pixelSize;
        layout.LineHeight = measurer.LineHeight(pixelSize);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = rect.Y + (rect.Height - breaks.Count * layout.LineHeight) * row * 0.5f;
        var widest = 0f;
        foreach (var (start, length, width) in breaks)
        {
            var x = rect.X + (rect.Width - width) * column * 0.5f;
            layout.LineList.Add(new TextLine(text.Substring(start, length), x, y, width, start));
            y += layout.LineHeight;
            widest = Math.Max(widest, width);
        }
        layout.Width = widest;
    }

    private void Shift(Vector2 delta)
    {
        var lines = layout.LineList;
        for (var i = 0; i < lines.Count; i++)
            lines[i] = lines[i] with { X = lines[i].X + delta.X, Y = lines[i].Y + delta.Y };
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }

    private readonly record struct LayoutKey(int Version, float Width, float Height, float Unit, ITextMeasurer? Measurer);
}
