namespace Gatewatch.Engine.Animation;

/// <summary>One named parameter. A double holds every kind exactly (ints, floats, 0/1 flags).</summary>
internal sealed class AnimatorParameter
{
    public AnimatorParameter(string name) => Name = name;

    public string Name { get; }
    public AnimatorParameterType Type { get; set; }
    public double Value { get; set; }

    /// <summary>Rate of change kept between damped float sets.</summary>
    public float Velocity { get; set; }

    public bool IsOn => Value != 0d;
}
