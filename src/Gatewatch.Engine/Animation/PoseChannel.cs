namespace Gatewatch.Engine.Animation;

/// <summary>A part of the character pose that a parameter can drive.</summary>
public enum PoseChannel
{
    /// <summary>Float: ground speed in m/s (parameter times the binding's amount).</summary>
    MoveSpeed,

    /// <summary>Bool: walking at the binding's amount in m/s while on.</summary>
    Moving,

    /// <summary>Bool or float 0..1, blended.</summary>
    Crouch,

    /// <summary>Bool or float 0..1, blended.</summary>
    Aim,

    InCover,
    CoverHigh,
    Sprint,
    Driving,

    /// <summary>One-shot recoil: a trigger or the rising edge of a bool; a held bool keeps firing.</summary>
    Fire,

    /// <summary>One-shot flinch.</summary>
    Hit,

    /// <summary>Bool or trigger: the fall plays over the binding's amount in seconds and holds; a bool turned off stands up again.</summary>
    Death,

    /// <summary>One pass over the binding's amount in seconds.</summary>
    Reload,

    /// <summary>One pass over the binding's amount in seconds.</summary>
    Throw,

    /// <summary>A state named after the parameter: a trigger plays it once over the amount in seconds, a bool loops it while on.</summary>
    Custom,
}
