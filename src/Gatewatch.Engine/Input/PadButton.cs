namespace Gatewatch.Engine;

/// <summary>Gamepad buttons by their place on a standard pad; the faces are named by position, not by letter.</summary>
public enum PadButton
{
    None,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    LeftStick, RightStick, Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
