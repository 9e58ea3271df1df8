/*
 * Draw builds the map once out of flat panels under the given transform, from the land upwards,
 * and nothing here updates them afterwards. Positions are pixels from the top left with y growing
 * downwards, so the transform should be Width by Height for the drawing to fill its frame. Later
 * panels are meant to cover earlier ones, which makes the order of the calls part of the picture.
 * A second call on the same transform would add a second set of panels.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// The city drawn as a map, in the map area's own pixels: land, a river and a bay, blocks between
/// avenues and streets, parks, and the districts' names.
/// </summary>
public static class CityMapDrawing
{
    public const float Width = 860f;
    public const float Height = 620f;

    private static readonly Color Land = new(0.84f, 0.82f, 0.76f);
    private static readonly Color BlockColor = new(0.76f, 0.73f, 0.67f);
    private static readonly Color Water = new(0.36f, 0.56f, 0.74f);
    private static readonly Color Park = new(0.52f, 0.68f, 0.45f);
    private static readonly Color Avenue = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Street = new(0.93f, 0.91f, 0.86f);
    private static readonly Color Edge = new(0.55f, 0.52f, 0.47f);
    private static readonly Color DistrictText = new(0.38f, 0.35f, 0.31f, 0.85f);

    // Avenues and streets as x or y positions across the whole map.
    private static readonly float[] AvenueXs = [210f, 470f, 700f];
    private static readonly float[] AvenueYs = [150f, 400f];
    private static readonly float[] StreetXs = [90f, 330f, 590f, 790f];
    private static readonly float[] StreetYs = [60f, 270f, 520f];

    public static void Draw(Transform map)
    {
        Rect(map, "Land", 0f, 0f, Width, Height, Land);
        // Eight columns of 90 at a step of 106 end at x = 846, leaving the same 14 margin as on
        // the left. The roads drawn later cut across this grid, which doesn't follow them.
        for (var bx = 0; bx < 8; bx++)
        {
            for (var by = 0; by < 6; by++)
                Rect(map, "Block", 14f + bx * 106f, 14f + by * 100f, 90f, 88f, BlockColor, 4f);
        }
        // Each park is sized to fit between the roads around it: this one starts 10 past the edges
        // of the avenues at x = 210 and y = 150.
        Rect(map, "Park", 228f, 168f, 86f, 86f, Park, 6f);
        Rect(map, "Park", 608f, 418f, 76f, 86f, Park, 6f);
        Rect(map, "Park", 14f, 288f, 60f, 96f, Park, 6f);

        foreach (var x in StreetXs) Rect(map, "Street", x - 4f, 0f, 8f, Height, Street);
        foreach (var y in StreetYs) Rect(map, "Street", 0f, y - 4f, Width, 8f, Street);
        // Avenues come after the streets, so they run unbroken through the crossings. Each
        // position is a centre line, hence the shift by half the width.
        foreach (var x in AvenueXs) Rect(map, "Avenue", x - 8f, 0f, 16f, Height, Avenue);
        foreach (var y in AvenueYs) Rect(map, "Avenue", 0f, y - 8f, Width, 16f, Avenue);

        // A river down the west side into a bay in the south-east.
        Rect(map, "River", 140f, 0f, 34f, 330f, Water);
        // Starts at the same x as the stretch above and overlaps its last 30 pixels, so the bend
        // has no gap.
        Rect(map, "River", 140f, 300f, 260f, 34f, Water);
        Rect(map, "Bay", 640f, 540f, 220f, 80f, Water, 30f);
        Rect(map, "Bay", 760f, 460f, 100f, 160f, Water, 30f);
        // The water has covered the roads, so the two avenues that cross the river are patched
        // back over it. This one matches the avenue at y = 150 and reaches 8 past each bank; the
        // next does the same at x = 210.
        Rect(map, "Bridge", 132f, 142f, 50f, 16f, Avenue);
        Rect(map, "Bridge", 202f, 292f, 16f, 50f, Avenue);

        District(map, "NORTH QUARTER", 520f, 20f);
        District(map, "OLD TOWN", 250f, 440f);
        District(map, "HARBOUR", 690f, 590f);
        District(map, "WEST BANK", 20f, 200f);

        // Created last with a clear fill, so only its outline shows, over the ends of the roads
        // and water.
        var frame = map.SceneObject.World.CreateObject("Frame", map).AddComponent<Panel>();
        frame.Color = Color.Clear;
        frame.OutlineWidth = 3f;
        frame.OutlineColor = Edge;
        frame.CornerRadius = 6f;
        frame.RaycastTarget = false;
        frame.Stretch();
    }

    /// <summary>
    /// Panels ignore the pointer, so the map doesn't take clicks meant for other controls.
    /// </summary>
    private static void Rect(Transform map, string name, float x, float y, float width, float height, Color color, float corner = 0f)
    {
        var panel = map.SceneObject.World.CreateObject(name, map).AddComponent<Panel>();
        panel.Color = color;
        panel.CornerRadius = corner;
        panel.RaycastTarget = false;
        panel.Anchor(AnchorPreset.TopLeft, x, y, width, height);
    }

    private static void District(Transform map, string name, float x, float y) =>
        UiText.At(map, "District", name, 15f, AnchorPreset.TopLeft, x, y, 200f, 20f, TextAlignment.Left, DistrictText, bold: true);
}
