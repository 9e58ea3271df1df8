using Gatewatch.Engine;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// One thing the player can do, as the controls page lists it: the input name the game reads (or the
/// host's own, such as the move directions), its caption, its default key and its gamepad button.
/// </summary>
/// <param name="PadNote">Shown for the gamepad where no single button does it (the stick that moves).</param>
public sealed record GameAction(string Name, string Caption, ControlBinding Default, PadButton Pad = PadButton.None, string PadNote = "")
{
    public string PadLabel => Pad == PadButton.None ? PadNote : PadLabelOf(Pad);

    public static string PadLabelOf(PadButton button) => button switch
    {
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        _ => "",
    };
}
