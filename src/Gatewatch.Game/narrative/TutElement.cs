using Gatewatch.Engine;

namespace Gatewatch.Game.Narrative;

/// <summary>One tutorial step: the control it lights up, its instruction and how it holds the game.</summary>
public sealed class TutElement
{
    /// <summary>The highlighted control or marker, hidden until the step starts.</summary>
    public SceneObject? UIElement { get; set; }

    public string MSGText { get; set; } = "";

    /// <summary>Game seconds before the step starts.</summary>
    public float waitAtStart { get; set; }

    /// <summary>Game seconds between the highlight and the message.</summary>
    public float waitForMSG { get; set; }

    /// <summary>Freeze the game while the message shows, until the action is done.</summary>
    public bool Pause { get; set; }

    /// <summary>The sequence moves on only once this is true; a marker sets it for walk-to steps.</summary>
    public bool AutoContinue { get; set; }

    public EventList OnStart { get; } = new();
    public EventList OnComplete { get; } = new();
}
