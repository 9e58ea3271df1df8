namespace Gatewatch.Game.AI;

/// <summary>The animator parameters the thug's states set.</summary>
public static class ThugParameters
{
    public const string Walk = "walk";
    public const string Attack = "attack";
    public const string Firing = "firing";
    public const string Idle = "idle";
    public const string Death = "death";
}
