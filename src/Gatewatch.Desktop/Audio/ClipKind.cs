namespace Gatewatch.Desktop.Audio;

/// <summary>The short effects the game makes without any sound files.</summary>
public enum ClipKind
{
    Shot,
    Impact,
    Explosion,
    Click,
    Typing,
    Heartbeat,
    PistolShot,
    SniperShot,
    Reload,
    Footstep,
    Engine,
    Crash,
    WinSting,
    FailSting,
    Drill,
    Scream,
}
