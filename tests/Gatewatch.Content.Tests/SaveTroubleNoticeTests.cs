/*
 * Reports failed writes to the world's storage and checks when the warning banner shows. One test
 * follows the notice already in the scene through show, timeout and a second failure; the other
 * creates a notice after the failure has happened.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Tests;

public sealed class SaveTroubleNoticeTests
{
    [Fact]
    public void A_failed_write_shows_the_notice_once_over_every_screen_for_a_while()
    {
        using var run = new GameplayRun(level: 0);
        var notice = run.World.FindObjectOfType<SaveTroubleNotice>()!;
        Assert.False(notice.Banner!.ActiveInHierarchy);

        run.World.Storage.ReportFailure("prefs.json", new IOException("No space left on device"));
        run.Host.Step();
        Assert.True(notice.Banner.ActiveInHierarchy);
        Assert.Contains(UiSystem.Of(run.World).Canvases, c => c.SceneObject == notice.SceneObject);

        run.Host.RunFor(SaveTroubleNotice.ShowSeconds + 0.5);
        Assert.False(notice.Banner.ActiveInHierarchy);
        // A success between the failures makes the second one new trouble, yet the banner must
        // stay hidden and the log must hold the message only once.
        run.World.Storage.ReportSuccess();
        run.World.Storage.ReportFailure("prefs.json", new IOException("No space left on device"));
        run.Host.Step();
        Assert.False(notice.Banner.ActiveInHierarchy);
        Assert.Single(run.Log.Entries, e => e.Text == SaveTroubleNotice.Message);
    }

    [Fact]
    public void A_write_that_failed_before_the_notice_was_made_is_shown_too()
    {
        using var run = new GameplayRun(level: 0);
        run.World.Storage.ReportFailure("prefs.json", new IOException("No space left on device"));

        var late = SaveTroubleNotice.Create(run.World);

        // No frame has run since Create, so the notice must look at the storage's state while it
        // is being made.
        Assert.True(late.Banner!.ActiveInHierarchy);
    }
}
