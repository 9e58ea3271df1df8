namespace Gatewatch.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An acceleration over the next physics step, regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of velocity, regardless of mass.</summary>
    VelocityChange,
}
