using Gatewatch.Engine.Audio;

namespace Gatewatch.Game.Narrative;

/// <summary>One typed story line and who says it.</summary>
public sealed class TextAnimator
{
    public string MSGText { get; set; } = "";

    /// <summary>Real seconds before typing starts, and again after the line is complete.</summary>
    public float waitAtStart { get; set; }

    public bool isPlayer1Dialogue { get; set; } = true;
    public AudioClip? voiceOver { get; set; }
}
