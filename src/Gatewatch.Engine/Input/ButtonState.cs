namespace Gatewatch.Engine;

/// <summary>
/// Held state of one button across two frames, plus the raw value the host or a test writes. A press
/// written between two frames is kept even if its release follows before the next frame, so a quick
/// click still counts as one press: held for that frame, released on the next.
/// </summary>
internal struct ButtonState
{
    public bool Raw;
    public bool PressedSinceFrame;
    public bool ReleaseAfterFrame;
    public bool Held;
    public bool WasHeld;

    public readonly bool Down => Held && !WasHeld;
    public readonly bool Up => !Held && WasHeld;

    public void Write(bool down)
    {
        if (down && !Raw) PressedSinceFrame = true;
        Raw = down;
    }

    public void Tap()
    {
        Write(true);
        ReleaseAfterFrame = true;
    }

    /// <summary>Let go, with no press waiting.</summary>
    public readonly ButtonState Released() => this with { Raw = false, PressedSinceFrame = false, ReleaseAfterFrame = false };

    public void Advance()
    {
        WasHeld = Held;
        Held = Raw || (PressedSinceFrame && !WasHeld);
        PressedSinceFrame = false;
        if (ReleaseAfterFrame)
        {
            Raw = false;
            ReleaseAfterFrame = false;
        }
    }
}
