/*
 * Checks the heist map and its job panel in a headless game: which markers show, how selecting one
 * recolours them, what the panel prints for a job, and whether map and panel fit the window.
 * MapWith puts the offers into a HeistRun and then opens the map, so the offers stand before the
 * markers are read. Markers returns the markers ordered by index, which lets a test address one by
 * its map index. The run holds static state and a data folder, so the tests take it with a using
 * declaration.
 */
using Gatewatch.Content.Scenes.Heist;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Tests;

public sealed class HeistMapTests
{
    static HeistRun MapWith(params (int Index, Difficulty Difficulty)[] heists)
    {
        var run = new HeistRun();
        // More heists than the cap allow: the visit generates none.
        run.Heists.MaxHeistCap = heists.Length - 1;
        // Offer inserts at the front of the list, so walking the arguments backwards leaves the
        // offers in the order given: 0, 4, 7 is inserted as 7, 4, 0 and ends up as 0, 4, 7.
        foreach (var (index, difficulty) in heists.Reverse())
        {
            // The pay carries the map index, so a text on screen can be traced to its offer: index
            // 4 pays 10004. A brutal job goes to the bank, any other to the watch store.
            var heist = run.Offer(difficulty == Difficulty.Brutal ? StoreCategory.Bank : StoreCategory.WatchStore, difficulty, 10000f + index, 1.26f);
            // Offer gives its heists MapIndex 0; without this line they would share one marker.
            heist.MapIndex = index;
        }
        run.OpenMap();
        return run;
    }

    /// <summary>
    /// Inactive markers are included because those without an offer are switched off yet still hold
    /// their place, which keeps array position and index equal.
    /// </summary>
    static MapHeistLocation[] Markers(HeistRun run) => run.World.FindObjectsOfType<MapHeistLocation>(includeInactive: true).OrderBy(m => m.index).ToArray();

    [Fact]
    public void Only_the_markers_of_offered_heists_show_with_their_difficulty_pay_and_tint()
    {
        using var run = MapWith((0, Difficulty.Easy), (4, Difficulty.Hard), (7, Difficulty.Brutal));

        var markers = Markers(run);
        Assert.Equal(10, markers.Length);
        Assert.Equal([0, 4, 7], markers.Where(m => m.SceneObject.ActiveSelf).Select(m => m.index));
        var hard = markers[4];
        // 10004 is the base of 10000 plus index 4, which proves that the marker took its own offer
        // and not a neighbour's.
        Assert.Equal(("Hard", "10004", "Suburbs"), (hard.Difficulty!.Text, hard.Cash!.Text, hard.Location!.Text));
        Assert.Equal(MapHeistLocation.Magenta, hard.Emphasizer!.Color);
        Assert.Equal(MapHeistLocation.Grey, markers[7].Emphasizer!.Color);
        Assert.Equal("Suburbs", hard.mHeist!.location);
    }

    [Fact]
    public void Selecting_a_marker_turns_it_red_and_the_others_back_to_their_tints()
    {
        using var run = MapWith((0, Difficulty.Easy), (4, Difficulty.Hard));
        var markers = Markers(run);

        markers[0].Select();
        // The second selection has two effects to check: marker 4 turns red, and marker 0 falls
        // back to the green of an easy job.
        markers[4].Select();

        Assert.Equal(MapHeistLocation.Red, markers[4].Emphasizer!.Color);
        Assert.Equal(MapHeistLocation.Green, markers[0].Emphasizer!.Color);
        Assert.True(markers[4].isSelected);
        Assert.False(markers[0].isSelected);
    }

    [Fact]
    public void A_brutal_job_briefs_its_terms_and_starting_it_leaves_the_saved_offer_and_opens_the_bank()
    {
        using var run = MapWith((2, Difficulty.Easy), (5, Difficulty.Brutal));
        var brutal = Markers(run)[5];
        var heist = brutal.mHeist!;

        brutal.Btn().Click();
        // The click is followed by one frame before the panel is looked up among the active
        // objects.
        run.Host.Step();
        var panel = run.World.FindObjectOfType<JobPanel>()!;

        Assert.Equal("DIFFICULTY: BRUTAL", panel.Difficulty!.Text);
        // The bonus factor of 1.26 set by MapWith is rounded to one decimal, hence 1.3.
        Assert.Equal("DAY RATE: 1.3X", panel.DayRate!.Text);
        Assert.Equal("XP: 150", panel.EXP!.Text);
        Assert.Equal("CONTRACT PAY: $10005", panel.ContractPay!.Text);
        Assert.Equal(heist.missionStatement!.ToUpperInvariant(), panel.MissionStatement!.Text);
        Assert.Equal(["DRILL THE SAFE", "KILL THE COPS", "DON'T KILL CIVILIANS"], panel.objectives.Select(o => o!.Text));
        Assert.Same(heist, run.Heists.currentHeist);

        panel.Transform.FindDeep(JobPanelView.StartButtonName)!.SceneObject.GetComponent<Button>()!.Click();
        // Reads the database back from its file, so the offer must be gone from the saved data and
        // not just from memory. Map index 5 identifies the job.
        Assert.True(XMLDBManager.TryLoad<HeistDatabse>(HeistManager.FileName, out var stored, out _));
        Assert.DoesNotContain(stored!.heistsList, h => h.MapIndex == 5);
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveScene.Name == JobPanel.BankScene, 5));
        // The heist object was fetched before the scene change, so this also shows that the bank
        // runs the same instance.
        Assert.Equal(HeistPhase.Started, heist.heistPhase);
    }

    [Fact]
    public void A_panel_with_more_lines_than_tasks_shows_the_extra_lines_empty()
    {
        using var run = MapWith((1, Difficulty.Medium), (3, Difficulty.Easy));
        // No job has been picked yet, so the search has to include inactive objects.
        var panel = run.World.FindObjectOfType<JobPanel>(includeInactive: true)!;
        var extra = new Label[4];
        for (var i = 0; i < extra.Length; i++) extra[i] = run.World.CreateObject("Line" + i).AddComponent<Label>();
        // Swapping in four fresh labels fixes the number of lines: two tasks fill the first two,
        // and the other two must read as empty strings.
        panel.objectives = extra;

        panel.SetJobPanel(new Heist { subObjectives = ["a", "b"] });

        Assert.Equal(["A", "B", "", ""], extra.Select(l => l.Text));
    }

    // The map keeps its size where the window leaves room beside the job panel and shrinks where it
    // does not, so it never runs under the panel and its markers stay inside the window.
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1440, true)]
    [InlineData(800, 500, false)]
    [InlineData(640, 480, false)]
    public void The_map_fits_beside_the_job_panel(int width, int height, bool fullSize)
    {
        using var run = MapWith((0, Difficulty.Easy), (9, Difficulty.Hard));
        (run.World.Screen.Width, run.World.Screen.Height) = (width, height);
        // The layout needs a frame at the new window size before the rectangles are measured.
        run.Host.Step();

        var map = run.World.Find("Map")!.GetComponent<Widget>()!.ScreenRect();
        // No marker is selected in this test, so the space beside the map is measured against
        // NoJobPanel.
        var panel = run.World.Find("NoJobPanel")!.GetComponent<Widget>()!.ScreenRect();
        Assert.True(map.X + map.Width <= panel.X, $"the map ends at {map.X + map.Width:F0} px, the panel starts at {panel.X:F0} px");
        Assert.True(map.Y + map.Height <= height);
        // Comparing with the flag tests both directions: at 1280 by 720 the scale must be exactly
        // 1, at 800 by 500 it must differ from 1.
        Assert.Equal(fullSize, run.World.Find("Map")!.Transform.LocalScale.X == 1f);
        foreach (var marker in Markers(run).Where(m => m.SceneObject.ActiveSelf))
        {
            var spot = marker.Btn().SceneObject.GetComponent<Widget>()!.ScreenRect();
            Assert.True(spot.X >= map.X && spot.X + spot.Width <= map.X + map.Width, $"marker {marker.index} is off the map");
        }
    }
}

static class MarkerButtons
{
    /// <summary>
    /// A marker's clickable part is its child named Btn. The lookup does not tolerate a missing
    /// child or Button component: the test then stops with a null reference.
    /// </summary>
    public static Button Btn(this MapHeistLocation marker) => marker.Transform.Find("Btn")!.SceneObject.GetComponent<Button>()!;
}
