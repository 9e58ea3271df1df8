/*
 * Places the heist markers on the city map, one for each entry in Positions. Build creates a
 * stretched holder with a MapHeistLocationManager and calls Marker for every index; Marker lays
 * out the tags, the pin button and empty labels, then adds a MapHeistLocation that gets the
 * place's name and the job panel. A click on the pin goes to that component's Select. The index
 * links a position to its name in HeistsObjectivesDataSet.locations, so the two lists have to stay
 * in the same order.
 */
using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// The map's location markers, one per map index, each a pin with the heist's difficulty above it and
/// its pay and the place's name below, under the object that numbers them.
/// </summary>
public static class MapMarkers
{
    /// <summary>
    /// The height is the exact sum of the marker's parts: difficulty tag 22, gap 1, pin 34, gap 1,
    /// info tag 34. Changing the pin's size means moving the parts around it.
    /// </summary>
    public const float MarkerWidth = 150f;
    public const float MarkerHeight = 92f;
    public const float PinSize = 34f;

    /// <summary>Where each map index sits on the map, in the map's pixels (the pin's centre).</summary>
    public static readonly Vector2[] Positions =
    [
        new(560f, 96f),
        new(100f, 470f),
        new(90f, 96f),
        new(270f, 210f),
        new(400f, 560f),
        new(770f, 220f),
        new(380f, 330f),
        new(650f, 330f),
        new(650f, 470f),
        new(770f, 400f),
    ];

    private static readonly Color PinFace = new(0.08f, 0.1f, 0.14f, 0.95f);
    private static readonly Color Tag = new(0.05f, 0.07f, 0.1f, 0.82f);

    public static MapHeistLocationManager Build(Transform map, SceneObject jobPanel)
    {
        var world = map.SceneObject.World;
        var holder = world.CreateObject("MapHeistLocations", map);
        holder.AddComponent<Container>().Stretch();
        var manager = holder.AddComponent<MapHeistLocationManager>();
        // Runs in ascending order, so a marker's place among the holder's children equals its map
        // index.
        for (var i = 0; i < Positions.Length; i++) Marker(holder.Transform, i, jobPanel);
        return manager;
    }

    private static void Marker(Transform holder, int index, SceneObject jobPanel)
    {
        var world = holder.SceneObject.World;
        // Needs at least as many locations as there are positions; a shorter list fails here with
        // an index out of range.
        var name = HeistsObjectivesDataSet.locations[index];
        var obj = world.CreateObject("Marker" + index, holder);
        var box = obj.AddComponent<Container>();
        var at = Positions[index];
        // Turns the pin's centre into the box's top-left corner. The pin starts 23 down and is 34
        // high, so its centre is 23 + 17 = 40 below the top: index 0 at (560, 96) gives a box at
        // (485, 56).
        box.Anchor(AnchorPreset.TopLeft, at.X - MarkerWidth * 0.5f, at.Y - 40f, MarkerWidth, MarkerHeight);

        var difficultyTag = Panel(obj.Transform, "DifficultyTag", AnchorPreset.Top, 0f, 0f, 86f, 22f, Tag, 6f);
        difficultyTag.RaycastTarget = false;
        var difficulty = UiText.Create(obj.Transform, "Difficulty", "", 15f, TextAlignment.Center, UiPalette.Title, bold: true);
        difficulty.Anchor(AnchorPreset.Top, 0f, 1f, 86f, 20f);

        var btn = world.CreateObject("Btn", obj.Transform);
        var face = btn.AddComponent<Panel>();
        face.Color = PinFace;
        // A radius of half the size makes the square panel a circle; the emphasizer does the same
        // with 22 and 11.
        face.CornerRadius = PinSize * 0.5f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Title;
        face.Anchor(AnchorPreset.Top, 0f, 23f, PinSize, PinSize);
        var button = btn.AddComponent<Button>();
        button.HighlightedColor = new Color(0.8f, 0.9f, 1f);
        button.PressedColor = new Color(0.6f, 0.6f, 0.6f);
        var emphasizer = Panel(btn.Transform, "Emphasizer", AnchorPreset.Center, 0f, 0f, 22f, 22f, MapHeistLocation.Green, 11f);
        // Lies on top of the pin, so it must let the pointer through for the button to get the
        // click. The tags are passive too, which leaves the pin as the part that reacts.
        emphasizer.RaycastTarget = false;

        var tag = Panel(obj.Transform, "InfoTag", AnchorPreset.Bottom, 0f, 0f, MarkerWidth, 34f, Tag, 6f);
        tag.RaycastTarget = false;
        var cash = UiText.Create(obj.Transform, "Cash", "", 15f, TextAlignment.Center, UiPalette.Amber, bold: true);
        // Raised by its own height to take the upper half of the 34-high tag, with the place's
        // name below it.
        cash.Anchor(AnchorPreset.Bottom, 0f, -17f, MarkerWidth, 17f);
        var location = UiText.Create(obj.Transform, "Location", "", 13f, TextAlignment.Center, UiPalette.Text);
        location.Anchor(AnchorPreset.Bottom, 0f, -1f, MarkerWidth, 16f);

        var marker = obj.AddComponent<MapHeistLocation>(m =>
        {
            m.locationName = name;
            m.JobPanel = jobPanel;
        });
        // Wired last because the handler belongs to the component just created.
        button.OnClick.Wire(marker.Select);
    }

    /// <summary>
    /// Shares its name with the Panel type, which still resolves inside AddComponent because a type
    /// argument can only be a type. It leaves RaycastTarget untouched, so callers switch it off for
    /// decoration.
    /// </summary>
    private static Panel Panel(Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height, Color color, float corner)
    {
        var panel = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        panel.Color = color;
        panel.CornerRadius = corner;
        panel.Anchor(anchor, x, y, width, height);
        return panel;
    }
}
