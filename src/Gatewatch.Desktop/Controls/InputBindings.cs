using Gatewatch.Engine;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>Which keys and gamepad buttons hold which of the game's named input buttons, and the keys of the dialogs.</summary>
public static class InputBindings
{
    public static readonly (string Button, Key Key)[] Keys =
    [
        ("Crouch", Key.C),
        ("Sprint", Key.LeftShift),
        ("Sprint", Key.RightShift),
        ("Pistol", Key.Alpha1),
        ("Rifle", Key.Alpha2),
        ("Sniper", Key.Alpha3),
        ("Holster", Key.H),
        ("Grenade", Key.G),
        ("CoverLeft", Key.Q),
        ("CoverRight", Key.E),
        ("Reload", Key.R),
        ("WeaponWheel", Key.Tab),
        ("Cover", Key.Space),
        ("CT", Key.Space),
        ("CT", Key.Enter),
        ("Interact", Key.F),
    ];

    public static readonly (string Button, GamepadButton Pad)[] Pad =
    [
        ("Cover", GamepadButton.RightFaceDown),
        ("CT", GamepadButton.RightFaceDown),
        ("Crouch", GamepadButton.RightFaceRight),
        ("Reload", GamepadButton.RightFaceLeft),
        ("WeaponWheel", GamepadButton.RightFaceUp),
        ("CoverLeft", GamepadButton.LeftTrigger1),
        ("CoverRight", GamepadButton.RightTrigger1),
        ("Sprint", GamepadButton.LeftThumb),
        ("Grenade", GamepadButton.RightThumb),
        ("Interact", GamepadButton.MiddleLeft),
    ];

    /// <summary>The dialogs' focus moves: arrow keys and the d-pad (the left stick pushed past half way too).</summary>
    public static readonly (NavigationDirection Direction, Key Key, GamepadButton Pad)[] Navigation =
    [
        (NavigationDirection.Up, Key.Up, GamepadButton.LeftFaceUp),
        (NavigationDirection.Down, Key.Down, GamepadButton.LeftFaceDown),
        (NavigationDirection.Left, Key.Left, GamepadButton.LeftFaceLeft),
        (NavigationDirection.Right, Key.Right, GamepadButton.LeftFaceRight),
    ];

    public const Key ConfirmKey = Key.Enter;
    public const GamepadButton ConfirmPad = GamepadButton.RightFaceDown;
    public const Key BackKey = Key.Escape;
    public const GamepadButton BackPad = GamepadButton.MiddleRight;

    /// <summary>Every button name the host writes, each once.</summary>
    public static readonly string[] ButtonNames = CollectNames();

    public const string Fire = "RT";
    public const string Aim = "Aim";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>Wheel notches of this frame, positive away from the player; the weapon wheel cycles with it.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";

    private static string[] CollectNames()
    {
        var names = new List<string> { Fire, Aim };
        foreach (var (button, _) in Keys)
        {
            if (!names.Contains(button)) names.Add(button);
        }

        foreach (var (button, _) in Pad)
        {
            if (!names.Contains(button)) names.Add(button);
        }

        return [.. names];
    }
}
