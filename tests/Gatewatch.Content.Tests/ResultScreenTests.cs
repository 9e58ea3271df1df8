/*
 * Brings missions to their end and checks the dialogs that follow by hit tests, screen rectangles
 * and frame-by-frame looks. OpenComplete takes a run from Play to the complete dialog; the tests
 * then run the host on to whatever appears after it. Anything that steers the result, such as
 * owned weapons or the stored level count, is set before OpenComplete, because the mission is
 * completed inside it.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using mManagers;

namespace Gatewatch.Content.Tests;

/// <summary>The mission's HUD and result screens as the player sees them: what is on top, what shows, what moves.</summary>
public sealed class ResultScreenTests
{
    // Stars, then 50 count-up steps of two frames each at 60 frames a second.
    private const double RevealAndCountUp = 2.5;

    /// <summary>
    /// Returns as soon as the dialog shows, with the star reveal and the count-up still ahead, so
    /// callers can watch them. A dialog that opens more than 0.1 seconds late fails here and not in
    /// the caller.
    /// </summary>
    private static void OpenComplete(GameplayRun run)
    {
        run.Play();
        run.CompleteMission();
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), GameplayScene.WaitBeforeComplete + 0.1));
    }

    private static Widget Face(SceneObject dialog, string name) =>
        dialog.Transform.FindDeep(name)!.SceneObject.GetComponent<Widget>()!;

    /// <summary>
    /// Gives what a pointer at the widget's centre would reach: the widget itself only if nothing
    /// lies over that point, and null if nothing is hit.
    /// </summary>
    private static Widget? TopmostAt(GameplayRun run, Widget widget) =>
        UiSystem.Of(run.World).HitTest(widget.ScreenRect().Center);

    private static SceneObject SniperPanel(GameplayRun run) => run.Manager.SniperPanel!;

    [Fact]
    public void TheHudCountsHeadshotsDuringPlayAndStaysEmptyOnceTheMissionIsOver()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        var robber = run.World.CreateObject("Robber");
        robber.AddComponent<mHeadshotManager>();

        robber.SendMessage("OnHeadShot");
        robber.SendMessage("OnHeadShot");
        run.Host.Step();
        Assert.Equal("2", run.Manager.headshotCount!.Text);

        run.CompleteMission();
        // Runs a second past the wait, so the result screen is up by then. The text must be empty,
        // not "2" or "0".
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 1);
        Assert.Equal("", run.Manager.headshotCount.Text);
    }

    [Fact]
    public void TheStarsLandOneAfterAnotherAndSettleAtTheirSize()
    {
        using var run = new GameplayRun(level: 0);
        OpenComplete(run);
        var stars = run.Manager.LevelCompleteDLG!.GetComponentsInChildren<starFxController>(includeInactive: true).Single().starFX;
        var shownAt = new int[stars.Count];
        // -1 marks a star not seen yet, since 0 is a real frame number.
        Array.Fill(shownAt, -1);

        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < stars.Count; i++)
            {
                if (shownAt[i] >= 0 || !stars[i].ActiveSelf) continue;
                shownAt[i] = frame;
                // Size is checked only in the first frame a star is seen active, when it must
                // still be oversized; by the end of the loop it has to have shrunk to 1.
                Assert.True(stars[i].Transform.LocalScale.X > 1.2f, $"star {i} appears without landing");
            }
            run.Host.Step();
        }

        // The strict order also proves that the later stars appeared: 3, 6, -1 fails because 6 <
        // -1 is false, and 3, 3, 9 fails because two landed in one frame.
        Assert.True(shownAt[0] >= 0 && shownAt[0] < shownAt[1] && shownAt[1] < shownAt[2], string.Join(", ", shownAt));
        Assert.All(stars, star => Assert.Equal(1f, star.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void TheSniperNoticeLeavesTheResultsInViewAndItsButtonWorks()
    {
        using var run = new GameplayRun(level: 0);
        OpenComplete(run);
        Assert.True(run.Host.RunUntil(() => run.Showing(SniperPanel(run)), 1));

        var card = SniperPanel(run).GetComponent<Widget>()!.ScreenRect();
        var results = Face(run.Manager.LevelCompleteDLG!, "Frame").ScreenRect();
        var overlap = card.Intersect(results);
        // The two are apart if the overlap has no extent in either direction, so rectangles that
        // merely touch pass.
        Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"notice {card} covers the results {results}");

        var ok = Face(SniperPanel(run), "OkButton");
        // The hit test shows that a pointer would reach the button; Click is then called on the
        // component itself.
        Assert.Same(ok, TopmostAt(run, ok));
        Assert.True(ok.SceneObject.GetComponent<Button>()!.Click());
        Assert.False(run.Showing(SniperPanel(run)));
    }

    [Fact]
    public void TheRateUsRequestOpensOverTheWeaponWonWhichTakesClicksOnceItCloses()
    {
        using var run = new GameplayRun(level: 0);
        // Stored before the mission ends, so the value is in place when the result screen opens,
        // which here must show the request and the weapon together.
        run.World.Prefs.SetInt(PrefKeys.LevelCount, 3);
        OpenComplete(run);
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.RateUSDLG), GameplayScene.WaitBeforeComplete + 0.1));
        Assert.True(run.Showing(run.Manager.GunRewardPanel));

        var later = Face(run.Manager.RateUSDLG!, "LaterButton");
        var collect = Face(run.Manager.GunRewardPanel!, "CollectButton");
        Assert.Same(later, TopmostAt(run, later));
        Assert.NotSame(collect, TopmostAt(run, collect));

        later.SceneObject.GetComponent<Button>()!.Click();
        // No frame is stepped after the click, so the closed request must stop taking hits at
        // once.
        Assert.Same(collect, TopmostAt(run, collect));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheWeaponWonShowsItsNameOverADrawnPicture(int won)
    {
        using var run = new GameplayRun(level: 0);
        var weapons = InventoryManager.instance!.primary_weapons;
        // Owning the first weapons makes the next one the prize: with won = 2, weapons 0 and 1 are
        // marked and the name of weapons[2] is expected.
        for (var k = 0; k < won; k++) weapons[k].isBought = true;
        OpenComplete(run);
        run.Host.RunFor(RevealAndCountUp);

        Assert.True(run.Showing(run.Manager.GunRewardPanel));
        var shown = run.Manager.GunImages.FindAll(image => image.ActiveSelf);
        var image = Assert.Single(shown);
        Assert.Equal(weapons[won].name!.ToUpperInvariant(), image.Transform.Find("Name")!.SceneObject.GetComponent<Label>()!.Text);

        var plate = image.GetComponent<Widget>()!.ScreenRect();
        var parts = image.Transform.Find("Picture")!.SceneObject.GetComponentsInChildren<Panel>();
        Assert.True(parts.Count >= 6, "the gun is drawn from its parts");
        // A part equals its intersection with the plate only if it lies wholly inside; one that
        // stuck out would come back smaller.
        Assert.All(parts, part => Assert.Equal(part.ScreenRect(), part.ScreenRect().Intersect(plate)));
        // No image may carry a sprite, so the picture has to come from the panels counted above.
        Assert.Empty(image.GetComponentsInChildren<Image>().FindAll(i => i.Sprite != null));
    }
}
