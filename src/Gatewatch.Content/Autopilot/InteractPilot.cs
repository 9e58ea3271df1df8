using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>Presses the interact key, as a player would, when the HUD offers something to use where it stands.</summary>
public sealed class InteractPilot
{
    public const float PressInterval = 1f;

    private readonly PilotControls controls;
    private double nextPress;

    public InteractPilot(PilotControls controls) => this.controls = controls;

    public void Play(World world)
    {
        if (world.Time.Now < nextPress || Interactions.Of(world).Current == null) return;
        nextPress = world.Time.Now + PressInterval;
        controls.Tap(InputNames.Interact);
    }
}
