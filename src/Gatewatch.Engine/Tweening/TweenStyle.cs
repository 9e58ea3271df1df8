namespace Gatewatch.Engine.Tweening;

public enum TweenStyle
{
    /// <summary>Plays to the end, then disables itself and raises its finished event.</summary>
    Once,

    /// <summary>Starts over at the end, for ever.</summary>
    Loop,

    /// <summary>Turns round at each end, for ever.</summary>
    PingPong,
}
