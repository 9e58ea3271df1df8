using Gatewatch.Desktop.Controls;

namespace Gatewatch.Desktop.Tests.Controls;

public class CursorCaptureTests
{
    [Fact]
    public void Aiming_captures_the_cursor_only_while_held()
    {
        var capture = new CursorCapture();

        Assert.True(capture.Update(aimHeld: true, togglePressed: false, dialogUp: false, focused: true));
        Assert.True(capture.Captured);
        Assert.True(capture.Update(aimHeld: false, togglePressed: false, dialogUp: false, focused: true));
        Assert.False(capture.Captured);
    }

    [Fact]
    public void The_look_lock_holds_until_toggled_off()
    {
        var capture = new CursorCapture();

        capture.Update(false, togglePressed: true, false, true);
        Assert.True(capture.Captured);
        Assert.False(capture.Update(false, false, false, true));
        capture.Update(false, togglePressed: true, false, true);
        Assert.False(capture.Captured);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_dialog_or_a_lost_focus_frees_the_cursor_and_drops_the_lock(bool dialogUp, bool focused)
    {
        var capture = new CursorCapture();
        capture.Update(false, true, false, true);

        capture.Update(aimHeld: true, togglePressed: false, dialogUp, focused);

        Assert.False(capture.Captured);
        Assert.False(capture.Locked);
    }
}
