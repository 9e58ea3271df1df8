using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>A marker some result screens carry; the rate-us dialog itself is run by the mission controller.</summary>
public sealed class RateUs : Component
{
}
