namespace Gatewatch.Engine.Animation;

/// <summary>The kind of a named animator parameter, set by whichever setter wrote it last.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    Trigger,
}
