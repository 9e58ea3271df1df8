using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The switch key and on-screen switch button (the input "SwitchCharacter"): control goes to the next
/// character with the camera cut, unless that character is down.
/// </summary>
public sealed class CharacterSwitchKeys : Component
{
    private CharachterSwithcer? switcher;

    protected override void OnCreate() => switcher = GetComponent<CharachterSwithcer>();

    protected override void OnFrame()
    {
        if (switcher == null || switcher.characters.Count < 2 || Time.TimeScale == 0f) return;
        if (!Input.GetButtonDown(InputNames.SwitchCharacter)) return;
        var next = switcher.characters[(switcher.currentChar + 1) % switcher.characters.Count];
        if (next.GetComponent<CharacterMotor>() is { IsAlive: true }) switcher.nextChar();
    }
}
