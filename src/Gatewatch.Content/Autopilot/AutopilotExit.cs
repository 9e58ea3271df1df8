namespace Gatewatch.Content.Autopilot;

/// <summary>How an autopilot run ends, as the program's exit code.</summary>
public static class AutopilotExit
{
    /// <summary>The mission's complete dialog opened.</summary>
    public const int MissionComplete = 0;

    /// <summary>The mission's fail dialog opened.</summary>
    public const int MissionFailed = 3;

    /// <summary>The frame limit came before either dialog.</summary>
    public const int OutOfFrames = 4;
}
