/*
 * Drives buttons with pointer actions through UiScene and checks when a click is raised. AddButton
 * returns the button with a list that gains the frame number at each click, so the tests can check
 * both how many clicks came and when. Press, MoveTo and Release act in sequence, and Click stands
 * for a whole press and release at one point. The cases cover the press rules, which element
 * receives the hit, the states that make a button unusable, and listeners that throw.
 */
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void PressAndReleaseInsideClicksOnceInTheReleaseFrame()
    {
        var scene = new UiScene();
        var (_, clicks) = scene.AddButton("Play", 100, 100, 200, 80);

        scene.Press(150, 120);
        Assert.Empty(clicks);
        // Read before Release, so it names the frame in which the release is handled; a click
        // raised one frame late would record a higher number.
        var releaseFrame = scene.World.Time.FrameCount;
        scene.Release(160, 130);
        Assert.Equal([releaseFrame], clicks);

        scene.MoveTo(160, 130);
        Assert.Single(clicks);
    }

    /// <summary>
    /// The button spans X from 100 to 300. The last row releases at exactly 300, so the right edge
    /// counts as outside.
    /// </summary>
    [Theory]
    [InlineData(150, 120, 500, 500)]
    [InlineData(500, 500, 150, 120)]
    [InlineData(150, 120, 300, 120)]
    public void NoClickUnlessPressedAndReleasedOverTheButton(float pressX, float pressY, float releaseX, float releaseY)
    {
        var scene = new UiScene();
        var (_, clicks) = scene.AddButton("Play", 100, 100, 200, 80);

        scene.Press(pressX, pressY);
        scene.Release(releaseX, releaseY);

        Assert.Empty(clicks);
    }

    [Fact]
    public void APressThatLeavesAndComesBackStillClicks()
    {
        var scene = new UiScene();
        var (_, clicks) = scene.AddButton("Play", 100, 100, 200, 80);

        scene.Press(150, 120);
        // Leaving while held must not cancel the press; only the place of the release decides.
        scene.MoveTo(600, 600);
        scene.Release(150, 120);

        Assert.Single(clicks);
    }

    /// <summary>
    /// The row text also builds the scene, through Contains, StartsWith and equality checks on its
    /// words, so rewording a row can change what is tested.
    /// </summary>
    [Theory]
    [InlineData("panel over it", false)]
    [InlineData("label over it", true)]
    [InlineData("panel over it, group lets hits through", true)]
    [InlineData("panel on a higher canvas", false)]
    [InlineData("panel on a hidden higher canvas", true)]
    [InlineData("panel on a lower canvas made later", true)]
    [InlineData("panel under it", true)]
    public void OnlyTheTopmostRaycastTargetIsHit(string cover, bool clicked)
    {
        var scene = new UiScene();
        Canvas? top = null;
        if (cover.Contains("canvas"))
        {
            // The sort order is set against the scene's own canvas: 5 puts the panel above the
            // button, -1 below it although this canvas was made later.
            top = scene.World.CreateObject("Other").AddComponent<Canvas>(c => c.SortOrder = cover.Contains("lower") ? -1 : 5);
            scene.AddAt<Panel>("Cover", 0, 0, 1280, 720, top.Transform);
            top.Visible = !cover.Contains("hidden");
        }
        // Order of creation decides what lies on top within one canvas, so this panel is added
        // before the button and the covers after it.
        if (cover == "panel under it") scene.AddAt<Panel>("Under", 0, 0, 1280, 720);
        var (_, clicks) = scene.AddButton("Fire", 100, 100, 200, 80);
        if (cover.StartsWith("panel over it")) scene.AddAt<Panel>("Cover", 50, 50, 400, 400);
        if (cover == "label over it") scene.AddAt<Label>("Caption", 50, 50, 400, 400);
        if (cover.Contains("group")) scene.World.Find("Cover")!.AddComponent<Group>(g => g.BlocksRaycasts = false);

        scene.Click(150, 120);

        Assert.Equal(clicked, clicks.Count == 1);
        // Holds in every row, because the pointer is over either the button or a panel that takes
        // the hit.
        Assert.True(scene.Ui.PointerOverUi);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("parent inactive")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void AButtonThatCannotBeUsedIsNotClicked(string why)
    {
        var scene = new UiScene();
        var parent = scene.AddAt<Container>("Menu", 0, 0, 1280, 720);
        // The button is a child of Menu, which lets the two parent rows act on it without touching
        // the button itself.
        var (button, clicks) = scene.AddButton("Play", 100, 100, 200, 80, parent.Transform);
        switch (why)
        {
            case "inactive": button.SceneObject.SetActive(false); break;
            case "parent inactive": parent.SceneObject.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": parent.SceneObject.AddComponent<Group>(g => g.Interactable = false); break;
            case "button disabled": button.Enabled = false; break;
        }

        scene.Click(150, 120);

        Assert.Empty(clicks);
        // A click from code obeys the same conditions as the pointer: it returns false and runs no
        // listener.
        Assert.False(button.Click());
        Assert.Empty(clicks);
    }

    [Fact]
    public void AHitOnAChildOfTheButtonReachesTheButton()
    {
        var scene = new UiScene();
        var (button, clicks) = scene.AddButton("Play", 100, 100, 200, 80);
        // Child positions are relative to the button, so the icon spans 110 to 150 and the point
        // 120, 120 hits it. Hovered reports the icon, while the click passes up to its parent.
        var icon = scene.AddAt<Image>("Icon", 10, 10, 40, 40, button.Transform);

        scene.Click(120, 120);

        Assert.Same(icon, scene.Ui.Hovered);
        Assert.Single(clicks);
    }

    [Fact]
    public void ANonInteractableButtonStillBlocksTheButtonBehindIt()
    {
        var scene = new UiScene();
        var (_, behind) = scene.AddButton("Behind", 0, 0, 1280, 720);
        var (front, inFront) = scene.AddButton("Front", 100, 100, 200, 80);
        // Unusable is not the same as transparent: the front button still takes the hit, so the
        // one behind hears nothing.
        front.Interactable = false;

        scene.Click(150, 120);

        Assert.Empty(behind);
        Assert.Empty(inFront);
    }

    [Fact]
    public void AButtonMadeUnusableWhileHeldDoesNotClickOnRelease()
    {
        var scene = new UiScene();
        var (button, clicks) = scene.AddButton("Play", 100, 100, 200, 80);

        scene.Press(150, 120);
        button.Interactable = false;
        // Lets the UI see the held button while it is unusable, which drops the press. Making it
        // usable again before the release does not restore it.
        scene.MoveTo(150, 120);
        button.Interactable = true;
        scene.Release(150, 120);

        Assert.Empty(clicks);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndLaterClicksStillWork()
    {
        var scene = new UiScene();
        var (button, clicks) = scene.AddButton("Play", 100, 100, 200, 80);
        var fail = true;
        // Joins the recording listener that AddButton supplied. Clearing the captured flag later
        // makes the second click succeed, so two clicks but only one error are expected.
        button.OnClick.AddListener(() => { if (fail) throw new InvalidOperationException("boom"); });
        var errors = new List<string>();
        scene.World.Log.Written += e => { if (e.Level == LogLevel.Error) errors.Add(e.Text); };

        scene.Click(150, 120);
        fail = false;
        scene.Click(150, 120);

        Assert.Equal(2, clicks.Count);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }
}
