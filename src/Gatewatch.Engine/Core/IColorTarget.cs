namespace Gatewatch.Engine;

/// <summary>Anything with a colour that tweens and effects may change: shapes, UI widgets.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
