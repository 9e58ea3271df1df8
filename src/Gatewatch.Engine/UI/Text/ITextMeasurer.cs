namespace Gatewatch.Engine.UI;

/// <summary>Measures text in screen pixels; the host supplies one that knows its fonts.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
