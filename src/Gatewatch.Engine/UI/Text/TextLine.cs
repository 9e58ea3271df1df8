namespace Gatewatch.Engine.UI;

/// <summary>One laid-out line of a label: its text and where its top-left corner sits on screen, in pixels.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
