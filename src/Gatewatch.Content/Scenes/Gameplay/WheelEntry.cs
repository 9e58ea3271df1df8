using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>Which gun a weapon-wheel entry takes out (the wheel's numbering).</summary>
public sealed class WheelEntry : Component
{
    public int Gun;
}
