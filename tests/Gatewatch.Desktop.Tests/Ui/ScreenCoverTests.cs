/*
 * Builds a small canvas for each named case, collects its draw list and checks which item
 * ScreenCover.Find reports as hiding all that lies under it. The result is a position in the draw
 * list, or -1 when nothing covers the screen. The cases without a cover each break one condition,
 * so they show which conditions count.
 */
using System.Numerics;
using Gatewatch.Desktop.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Tests.Ui;

public class ScreenCoverTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);

    public static TheoryData<string, int> Screens => new()
    {
        { "opaque full screen", 1 },
        { "opaque and larger than the screen", 1 },
        { "translucent", -1 },
        { "rounded corners", -1 },
        { "a pixel short of the right edge", -1 },
        { "turned", -1 },
        { "inside a scroll list", -1 },
        { "a dimmer under the top one", -1 },
        { "two covers", 2 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Only_an_opaque_square_panel_over_the_whole_screen_hides_what_is_under_it(string screen, int expected)
    {
        var world = new HeadlessHost().World;
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        // The case's own settings run after the stretch and the black colour, so a case changes
        // only what it is about and is otherwise an opaque full-screen panel.
        Panel Add(Transform parent, Action<Panel> configure) =>
            world.CreateObject("Panel", parent).AddComponent<Panel>(p =>
            {
                p.Stretch();
                p.Color = Color.Black;
                configure(p);
            });

        // This small panel is item 0 in each case and covers too little to count, so a single
        // cover is expected at 1.
        Add(canvas.Transform, p => p.SetRect(100, 100, 200, 100));
        var topDimmer = -1;
        switch (screen)
        {
            case "opaque full screen": Add(canvas.Transform, _ => { }); break;
            case "opaque and larger than the screen": Add(canvas.Transform, p => p.SetRect(-10, -10, 1300, 740)); break;
            case "translucent": Add(canvas.Transform, p => p.Color = new Color(0, 0, 0, 0.99f)); break;
            case "rounded corners": Add(canvas.Transform, p => p.CornerRadius = 4); break;
            // The panel is 1279 wide on a screen of 1280, so the bare last column is enough to
            // rule it out.
            case "a pixel short of the right edge": Add(canvas.Transform, p => p.SetRect(0, 0, 1279, 720)); break;
            case "turned": Add(canvas.Transform, _ => { }).Transform.LocalEulerAngles = new Vector3(0, 0, 5); break;
            case "inside a scroll list":
                var list = world.CreateObject("List", canvas.Transform);
                list.AddComponent<Container>(c => c.SetRect(0, 0, 640, 360));
                var scroll = list.AddComponent<ScrollList>();
                var content = world.CreateObject("Content", list.Transform);
                content.AddComponent<Container>(c => c.SetRect(0, 0, 640, 2000));
                scroll.Content = content.GetComponent<Container>();
                // The panel reaches from -100 to 1900 both ways and would cover the screen by its
                // own size, but the list around it is only 640 by 360.
                Add(content.Transform, p => p.SetRect(-100, -100, 2000, 2000));
                break;
            case "a dimmer under the top one":
                Add(canvas.Transform, p => p.Dimmer = true);
                // The lower dimmer, item 1, is opaque and fills the screen, yet must not count
                // because it isn't the top one. The top dimmer, item 2, is made half transparent
                // after Add and so hides nothing either.
                Add(canvas.Transform, p => p.Dimmer = true).Color = new Color(0, 0, 0, 0.5f);
                topDimmer = 2;
                break;
            case "two covers":
                Add(canvas.Transform, _ => { });
                // Both panels qualify, at 1 and 2; the later one is drawn on top, so its position
                // is the answer.
                Add(canvas.Transform, _ => { });
                break;
        }

        var items = new List<WidgetDrawItem>();
        UiSystem.Of(world).CollectDrawList(items);

        Assert.Equal(expected, ScreenCover.Find(items, Screen, topDimmer));
    }
}
