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
        ("SwitchCharacter", Key.T),
        ("RewardVideo", Key.V),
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
        ("SwitchCharacter", GamepadButton.LeftFaceUp),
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

    /// <summary>Tells the game's prompts the first key and pad button of every named button.</summary>
    public static void Describe(InputState input)
    {
        input.DescribeBinding(Fire, "LMB", "RT");
        input.DescribeBinding(Aim, "RMB", "LT");
        foreach (var name in ButtonNames)
        {
            if (name is Fire or Aim) continue;
            var key = Array.Find(Keys, b => b.Button == name);
            var pad = Array.Find(Pad, b => b.Button == name);
            input.DescribeBinding(name, key.Button == null ? "" : KeyLabel(key.Key), pad.Button == null ? "" : PadLabel(pad.Pad));
        }
    }

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadLabel(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.MiddleLeft => "BACK",
        GamepadButton.MiddleRight => "START",
        GamepadButton.LeftFaceUp => "UP",
        GamepadButton.LeftFaceDown => "DOWN",
        GamepadButton.LeftFaceLeft => "LEFT",
        GamepadButton.LeftFaceRight => "RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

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
