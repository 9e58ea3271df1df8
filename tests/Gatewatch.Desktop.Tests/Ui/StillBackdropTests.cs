/*
 * Puts full-screen dimmer panels on a canvas, collects the draw list and asks
 * StillBackdrop.Applies whether the scene behind them stands still. The expected answer is yes
 * when a dimmer is shown and either the time scale is 0 or a shown dimmer has HoldsBackdrop set.
 */
using Gatewatch.Desktop.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Tests.Ui;

public class StillBackdropTests
{
    public static TheoryData<string, float, bool> Cases => new()
    {
        { "no dialog, time standing still", 0f, false },
        { "a dialog, time running", 1f, false },
        { "a dialog, time standing still", 0f, true },
        { "a dialog that ends play, time running", 1f, true },
        { "a notice over a dialog that ends play", 1f, true },
        { "a dialog that ends play, hidden", 1f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scene_stands_still_behind_a_dialog_of_a_still_world_or_one_that_ends_play(string dialogs, float timeScale, bool expected)
    {
        var world = new HeadlessHost().World;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        Panel Dim(bool endsPlay) => world.CreateObject("Dim", canvas.Transform).AddComponent<Panel>(p =>
        {
            p.Stretch();
            p.Dimmer = true;
            p.HoldsBackdrop = endsPlay;
        });

        // The case without a dialog matches no label and leaves the canvas empty.
        switch (dialogs)
        {
            case "a dialog, time running" or "a dialog, time standing still": Dim(false); break;
            case "a dialog that ends play, time running": Dim(true); break;
            case "a notice over a dialog that ends play":
                Dim(true);
                // The notice on top does not hold the backdrop itself, so looking at the top
                // dimmer alone would give the wrong answer.
                Dim(false);
                break;
            // Switched off before the list is collected, so its flag must not count.
            case "a dialog that ends play, hidden": Dim(true).SceneObject.SetActive(false); break;
        }

        var items = new List<WidgetDrawItem>();
        UiSystem.Of(world).CollectDrawList(items);
        // FindLastIndex gives -1 when there is no dimmer, and Applies has to answer false for
        // that.
        var topDimmer = items.FindLastIndex(item => item.Widget is Panel { Dimmer: true });

        Assert.Equal(expected, StillBackdrop.Applies(items, topDimmer, timeScale));
    }
}
