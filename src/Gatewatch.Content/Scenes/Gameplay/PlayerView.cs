using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// How the on-foot camera frames a fight at 1280x720: a robber 30 m off stands about 40 pixels tall looking
/// over the shoulder and about 80 aiming, and the aiming camera sits far enough right and high that the
/// player's own back covers the lower left of the screen, not the line of the fight.
/// </summary>
public static class PlayerView
{
    public const float FieldOfView = 58f;
    public const float AimFieldOfView = 30f;
    public const float AimDistance = 2.2f;
    public const float AimShoulderOffset = 1.05f;
    public const float PivotHeight = 1.85f;

    public static void Tune(ShooterCamera camera)
    {
        camera.FieldOfView = FieldOfView;
        camera.AimFieldOfView = AimFieldOfView;
        camera.AimDistance = AimDistance;
        camera.AimShoulderOffset = AimShoulderOffset;
        camera.PivotHeight = PivotHeight;
    }
}
