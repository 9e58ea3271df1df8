namespace Gatewatch.Engine;

/// <summary>Anything with its own opacity (0..1) that fades may change, such as a UI panel.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
