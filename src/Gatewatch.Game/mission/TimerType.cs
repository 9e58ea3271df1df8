namespace Vantor.Managers;

/// <summary>Whether a mission shows a countdown.</summary>
public enum TimerType
{
    NoTime = 0,
    TimeBased = 1,
}
