/*
 * Checks how InputState turns raw writes into what a frame sees. Set, Tap and Add calls only
 * collect input; host.Step publishes it, and the getters then give the same answer until the next
 * step. The helpers read down, held and up together, so each assertion shows the whole state of a
 * key, mouse button or named button.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no input carries over from one to
    /// another.
    /// </summary>
    private readonly HeadlessHost host = new();
    private InputState Input => host.Input;

    /// <summary>
    /// Since this method is named Key, the tests have to write the enum as Engine.Key.
    /// </summary>
    private (bool Down, bool Held, bool Up) Key(Key key) => (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key));
    private (bool Down, bool Held, bool Up) Mouse(MouseButton b) => (Input.GetMouseButtonDown(b), Input.GetMouseButton(b), Input.GetMouseButtonUp(b));
    private (bool Down, bool Held, bool Up) Button(string name) => (Input.GetButtonDown(name), Input.GetButton(name), Input.GetButtonUp(name));

    [Fact]
    public void PressedAndReleasedHoldForOneFrameAndHeldInBetween()
    {
        Input.SetKey(Engine.Key.C, true);
        Input.SetMouseButton(MouseButton.Right, true);
        Input.SetButton("RT", true);
        // The write is not visible yet, as no frame has begun since.
        Assert.Equal((false, false, false), Button("RT"));

        host.Step();
        Assert.Equal((true, true, false), Key(Engine.Key.C));
        Assert.Equal((true, true, false), Mouse(MouseButton.Right));
        Assert.Equal((true, true, false), Button("RT"));

        host.Step();
        // Down lasts for the first frame only, while held goes on until the release is published.
        Assert.Equal((false, true, false), Key(Engine.Key.C));
        Assert.Equal((false, true, false), Button("RT"));

        Input.SetKey(Engine.Key.C, false);
        Input.SetMouseButton(MouseButton.Right, false);
        Input.SetButton("RT", false);
        host.Step();
        Assert.Equal((false, false, true), Key(Engine.Key.C));
        Assert.Equal((false, false, true), Mouse(MouseButton.Right));
        Assert.Equal((false, false, true), Button("RT"));

        host.Step();
        Assert.Equal((false, false, false), Button("RT"));
        // A name that was never written reads as released and does not throw.
        Assert.Equal((false, false, false), Button("never written"));
    }

    [Fact]
    public void APressReleasedBeforeTheFrameIsHeldForThatFrame()
    {
        // Both writes fall between two frames. Taking only the latest state would lose the press,
        // so the frame shows it as held and the release follows one frame later.
        Input.SetKey(Engine.Key.R, true);
        Input.SetKey(Engine.Key.R, false);
        Input.SetMouseButton(MouseButton.Left, true);
        Input.SetMouseButton(MouseButton.Left, false);
        Input.SetButton("RT", true);
        Input.SetButton("RT", false);
        Input.SetConfirm(true);
        Input.SetConfirm(false);

        host.Step();
        Assert.Equal((true, true, false), Key(Engine.Key.R));
        Assert.Equal((true, true, false), Mouse(MouseButton.Left));
        Assert.Equal((true, true, false), Button("RT"));
        Assert.True(Input.ConfirmPressed);

        host.Step();
        Assert.Equal((false, false, true), Key(Engine.Key.R));
        Assert.Equal((false, false, true), Mouse(MouseButton.Left));
        Assert.Equal((false, false, true), Button("RT"));
        Assert.False(Input.ConfirmPressed);

        // Focus loss drops a press still waiting for its frame.
        Input.SetButton("RT", true);
        // Unlike a plain release, this also discards the waiting press, so neither down nor up is
        // seen.
        Input.ReleaseAll();
        host.Step();
        Assert.Equal((false, false, false), Button("RT"));
    }

    [Fact]
    public void ATapIsHeldForExactlyOneFrame()
    {
        // A tap needs no release call: it is down and held on the next frame and up on the one
        // after.
        Input.Tap("CT");
        Input.TapKey(Engine.Key.Tab);
        Input.TapBack();

        host.Step();
        Assert.Equal((true, true, false), Button("CT"));
        Assert.Equal((true, true, false), Key(Engine.Key.Tab));
        Assert.True(Input.BackPressed);

        host.Step();
        Assert.Equal((false, false, true), Button("CT"));
        Assert.Equal((false, false, true), Key(Engine.Key.Tab));
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void AxesKeepTheirValueWhileMouseMotionAndScrollAreThisFramesOnly()
    {
        Input.SetAxis("Horizontal", -0.5f);
        Input.AddMouseDelta(new Vector2(3f, 1f));
        // Motion adds up until the frame: (3, 1) and (2, -4) give (5, -3).
        Input.AddMouseDelta(new Vector2(2f, -4f));
        Input.AddScroll(1f);
        Input.RawMousePosition = new Vector2(100f, 200f);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        host.Step();
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
        Assert.Equal(new Vector2(5f, -3f), Input.MouseDelta);
        Assert.Equal(1f, Input.MouseScroll);
        Assert.Equal(new Vector2(100f, 200f), Input.MousePosition);

        host.Step();
        // An axis is a level and stays until written again, whereas motion and scroll are amounts
        // that start from zero each frame.
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        Assert.Equal(0f, Input.MouseScroll);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void ReleasingEverythingLetsHeldInputGoOnTheNextFrame()
    {
        Input.SetKey(Engine.Key.W, true);
        Input.SetButton("Sprint", true);
        Input.SetAxis("Vertical", 1f);
        Input.SetBack(true);
        host.Step();

        // These inputs were already seen as held, so after the release the keys and buttons still
        // get their up frame, and the axis goes back to zero.
        Input.ReleaseAll();
        host.Step();

        Assert.Equal((false, false, true), Key(Engine.Key.W));
        Assert.Equal((false, false, true), Button("Sprint"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.False(Input.BackPressed);
    }
}
