/*
 * Selects how HouseIconAdView moves an icon: not at all, by rotation or by scale.
 */
namespace Gatewatch.Game.Services;

public enum IconAdAnimation
{
    None = 0,
    Shake = 1,
    Pulse = 2,
}
