namespace Gatewatch.Engine;

/// <summary>Held state of one button across two frames, plus the raw value the host or a test writes.</summary>
internal struct ButtonState
{
    public bool Raw;
    public bool ReleaseAfterFrame;
    public bool Held;
    public bool WasHeld;

    public readonly bool Down => Held && !WasHeld;
    public readonly bool Up => !Held && WasHeld;

    public void Advance()
    {
        WasHeld = Held;
        Held = Raw;
        if (ReleaseAfterFrame)
        {
            Raw = false;
            ReleaseAfterFrame = false;
        }
    }
}
