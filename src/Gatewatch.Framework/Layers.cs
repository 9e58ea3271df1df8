namespace Gatewatch.Framework;

/// <summary>
/// The layer numbers every scene uses. Live characters sit on Player or Enemy; a character that dies moves to
/// DeadBody, which shots, sight and the camera ignore, so corpses never block a bullet.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Enemy = 8;
    public const int Player = 9;
    public const int Cover = 10;
    public const int DeadBody = 11;

    /// <summary>What bullets can hit: everything but ignored, UI and dead bodies.</summary>
    public const int ShotMask = ~((1 << IgnoreRaycast) | (1 << UI) | (1 << DeadBody));

    /// <summary>What blocks sight and the camera: level geometry and covers, never characters.</summary>
    public const int SightBlockers = (1 << Default) | (1 << Cover);

    public const int Characters = (1 << Enemy) | (1 << Player);

    public static int Mask(int layer) => 1 << layer;
}
