namespace Gatewatch.Engine.UI;

/// <summary>
/// One laid-out line of a label: its text, where its top-left corner sits on screen, in pixels, and where
/// it starts in the label's text.
/// </summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width, int Start = 0);
