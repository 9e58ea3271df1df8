/*
 * Drives CursorCapture frame by frame and checks when the cursor is captured and when its motion
 * counts as settled.
 */
using Gatewatch.Desktop.Controls;

namespace Gatewatch.Desktop.Tests.Controls;

public class CursorCaptureTests
{
    /// <summary>
    /// Playing and focus are both required. Touch controls free the cursor, except while aim is
    /// held: the last two rows differ only in that flag.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, true, true, true)]
    public void Play_captures_the_cursor_unless_a_dialog_a_lost_focus_or_the_touch_controls_want_it(
        bool playing, bool focused, bool touchControls, bool aimHeld, bool captured)
    {
        var capture = new CursorCapture();

        capture.Update(playing, focused, touchControls, aimHeld);

        Assert.Equal(captured, capture.Captured);
    }

    [Fact]
    public void Motion_right_after_a_capture_change_is_not_settled()
    {
        var capture = new CursorCapture();

        Assert.True(capture.Update(playing: true, focused: true, touchControls: false, aimHeld: false));
        Assert.False(capture.Settled);
        // Capture began in the first update, the second is still unsettled, and the third is the
        // first whose motion counts.
        capture.Update(true, true, false, false);
        Assert.False(capture.Settled);
        capture.Update(true, true, false, false);
        Assert.True(capture.Settled);
    }
}
