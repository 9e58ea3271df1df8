using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// What the autopilot writes into the input state, in the names keyboard and mouse fill. Axes and held
/// buttons are raw values the world takes over at the start of the next frame and keeps until they are
/// written again, so the pilot sets every one of them each frame it plays.
/// </summary>
public sealed class PilotControls
{
    /// <summary>Where the pointer rests while the pilot fights: off the screen, so no press lands on the UI.</summary>
    public static readonly Vector2 OffScreen = new(-1f, -1f);

    private readonly InputState input;

    public PilotControls(InputState input) => this.input = input;

    public InputState Input => input;

    /// <summary>Walks relative to the camera's heading: x to the right, y forward, each -1 to 1.</summary>
    public void Move(Vector2 stick)
    {
        input.SetAxis(InputNames.Horizontal, stick.X);
        input.SetAxis(InputNames.Vertical, stick.Y);
    }

    /// <summary>Look axes of the next frame.</summary>
    public void Look(float x, float y)
    {
        input.SetAxis(InputNames.LookX, x);
        input.SetAxis(InputNames.LookY, y);
    }

    public void Aim(bool held) => input.SetButton(InputNames.Aim, held);

    public void Fire(bool held) => input.SetButton(InputNames.Fire, held);

    public void Tap(string button) => input.Tap(button);

    public void HidePointer() => input.RawMousePosition = OffScreen;

    /// <summary>Lets go of everything the pilot holds.</summary>
    public void Release()
    {
        Move(Vector2.Zero);
        Look(0f, 0f);
        Aim(false);
        Fire(false);
    }
}
