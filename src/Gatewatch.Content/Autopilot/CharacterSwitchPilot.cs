using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>Presses the switch key, as a player would, when the HUD asks for the other character.</summary>
public sealed class CharacterSwitchPilot
{
    public const float PressInterval = 1f;

    private readonly PilotControls controls;
    private double nextPress;

    public CharacterSwitchPilot(PilotControls controls) => this.controls = controls;

    public void Play(World world)
    {
        if (world.Time.Now < nextPress) return;
        var prompt = world.Find(CombatSetup.SwitchPromptName);
        if (prompt == null || !prompt.ActiveInHierarchy) return;
        nextPress = world.Time.Now + PressInterval;
        controls.Tap(InputNames.SwitchCharacter);
    }
}
