namespace Vantor.Managers;

/// <summary>Direction of the full-screen fade.</summary>
public enum FadeType
{
    Auto = 0,
    In = 1,
    Out = 2,
}
