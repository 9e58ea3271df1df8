/*
 * Builds the outdoor level in code and returns the points the heist is played on. Build lays the
 * street, the neighbouring shops and the store's shell, then fills a HeistPlan with starts,
 * triggers, spawns and cover, and finally passes that plan to StoreInterior.Furnish. In these
 * coordinates x runs along the street, y is up and z grows northwards into the store, with the
 * door centred on x = 0. Sizes come from the constants below and the store's StoreStyle, but many
 * positions are plain numbers chosen to fit them, so changing a constant means checking those too.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// A street of shops with the store to rob in the middle of its north side. The road runs along x; the
/// player starts on the south pavement, the store's door faces the road, its safe is at the back wall,
/// and the police arrive from both ends of the street.
/// </summary>
public static class HeistStreet
{
    /// <summary>
    /// The first three are z lines: the road's two edges and the face of the shops. The road is
    /// thus 10 wide with its middle at z = -3, a number used directly for the lane marks, the zebra
    /// and two police spawns.
    /// </summary>
    public const float RoadNorth = 2f;
    public const float RoadSouth = -8f;
    public const float StoreFront = 6f;
    /// <summary>
    /// Half the street's length: the playable street runs from x = -46 to 46.
    /// </summary>
    public const float StreetEnd = 46f;
    /// <summary>
    /// Half the gap, so the opening is 3.6 wide; the entry trigger, the doormat and the front wall
    /// all derive from it.
    /// </summary>
    public const float DoorHalfWidth = 1.8f;

    public static HeistPlan Build(World world, Transform root, StoreCategory store)
    {
        var style = StoreStyle.Of(store);
        // z of the back wall's inner face: a depth of 12 gives 18. The safe, drill and loot points
        // are measured back from it, so they follow the store's depth.
        var back = StoreFront + style.Depth;
        Street(world, root);
        Neighbours(world, root, style.HalfWidth);
        Storefront(world, root, style, store);

        // The entry box spans z 6.2 to 8.6, starting about at the front wall's inner face, so a
        // player standing outside the door is not yet in it.
        var plan = new HeistPlan
        {
            EntryCenter = new(0f, 1.5f, StoreFront + 1.4f),
            EntrySize = new(2f * DoorHalfWidth, 3f, 2.4f),
            SafeCenter = new(0f, 0f, back - 1.1f),
            DrillCenter = new(0f, 1.5f, back - 3.4f),
            LootCenter = new(0f, 1f, back - 3f),
        };
        // One pass adds one entry to each of the three lists, which keeps equal indexes together.
        // For i = 1 the start is at x = 14, z = -12, the van at x = 9.5 on the road, and the
        // escape point beside it at z = -8.6, just past the road's south edge.
        for (var i = -1; i <= 1; i++)
        {
            var x = i * 14f;
            plan.PlayerStarts.Add(new(new(x, 0f, -12f), 0f));
            plan.VanSpots.Add(new(new(x - 4.5f, 0f, -5.2f), 90f));
            plan.EscapePoints.Add(new(x - 4.5f, 1.5f, -8.6f));
        }
        // Two spawns at each end, 4 in from the end wall: one on the middle of the road, one on
        // the north pavement.
        plan.PoliceSpawns.AddRange([new(-StreetEnd + 4f, 0f, -3f), new(StreetEnd - 4f, 0f, -3f), new(-StreetEnd + 4f, 0f, 4f), new(StreetEnd - 4f, 0f, 4f)]);
        // A north and a south pavement exit at each end, 2 in from the wall and so beyond the
        // police spawns.
        plan.CivilianExits.AddRange([new(-StreetEnd + 2f, 0f, 4f), new(StreetEnd - 2f, 0f, 4f), new(-StreetEnd + 2f, 0f, -11f), new(StreetEnd - 2f, 0f, -11f)]);
        // Each tuple is x, z and yaw in degrees. The first four stand on the north pavement, the
        // last two on the south one.
        foreach (var (x, z, yaw) in new[] { (-5f, 4f, 90f), (6f, 3.6f, 200f), (-20f, 4f, 0f), (22f, 4.4f, 180f), (-9f, -11f, 30f), (10f, -10.5f, 300f) })
            plan.CivilianSpots.Add(new(new(x, 0f, z), yaw));

        // Planters and barriers along the pavements, facing the street ends the police come from.
        plan.CoverSpots.Add(new(new(-7f, 0f, 3.2f), 270f, false, 2.4f));
        plan.CoverSpots.Add(new(new(7f, 0f, 3.2f), 90f, false, 2.4f));
        plan.CoverSpots.Add(new(new(-3f, 0f, -9.6f), 0f, false, 3f));
        plan.CoverSpots.Add(new(new(3f, 0f, -9.6f), 0f, false, 3f));
        plan.CoverSpots.Add(new(new(-18f, 0f, 0.4f), 270f, false, 3f));
        plan.CoverSpots.Add(new(new(18f, 0f, 0.4f), 90f, false, 3f));
        // Has to be taken before Furnish receives the plan. It is 6 here, and covers added after
        // this point count as the store's.
        plan.StreetCovers = plan.CoverSpots.Count;
        StoreInterior.Furnish(world, root, style, store, plan);
        return plan;
    }

    private static void Street(World world, Transform root)
    {
        // The top face lies at y = 0, the level every spot in the plan stands on. In z it runs
        // from -18 to 34, reaching under the house fronts.
        Block.Create(world, root, "Ground", new(0f, -0.25f, 8f), new(2f * StreetEnd + 4f, 0.5f, 52f), PropColors.Pavement);
        // The flat layers have different heights: road 0.01, lane marks 0.03, zebra 0.04, kerbs
        // 0.06. At equal heights overlapping surfaces would flicker.
        Block.Slab(world, root, "Road", new(0f, 0.01f, (RoadNorth + RoadSouth) * 0.5f), new(2f * StreetEnd, RoadNorth - RoadSouth), PropColors.Asphalt);
        for (var x = -StreetEnd + 3f; x < StreetEnd; x += 7f)
            Block.Slab(world, root, "LaneMark", new(x, 0.03f, -3f), new(3f, 0.25f), PropColors.LaneMark);
        Block.Slab(world, root, "KerbNorth", new(0f, 0.06f, RoadNorth + 0.15f), new(2f * StreetEnd, 0.3f), PropColors.Kerb);
        Block.Slab(world, root, "KerbSouth", new(0f, 0.06f, RoadSouth - 0.15f), new(2f * StreetEnd, 0.3f), PropColors.Kerb);
        GroundDressing.Slabs(world, root, "Paving", new(-StreetEnd, RoadNorth + 0.3f), new(StreetEnd, StoreFront), 1.5f, 0.06f, PropColors.PavingLight, PropColors.PavingDark);
        GroundDressing.Slabs(world, root, "Paving", new(-StreetEnd, -17f), new(StreetEnd, RoadSouth - 0.3f), 1.5f, 0.06f, PropColors.PavingLight, PropColors.PavingDark);
        // Stripes 0.6 wide with equal gaps, centred on the store's door. At 9 long they stop 0.5
        // short of either road edge.
        for (var x = -3f; x <= 3f; x += 1.2f)
            Block.Slab(world, root, "Zebra", new(x, 0.04f, -3f), new(0.6f, 9f), PropColors.RoadPaint);

        // The far side of the street: a row of houses, with the block walls closing the ends.
        for (var i = 0; i < 7; i++)
        {
            var x = -StreetEnd + 7f + i * 13f;
            // The remainder cycles through 0, 1, 2, 3, giving heights of 7, 9, 11 and 13 before
            // repeating, so the row varies but is the same in every build.
            var height = 7f + (i * 5 % 4) * 2f;
            Block.Create(world, root, "House", new(x, height * 0.5f, -21f), new(12.6f, height, 7f), i % 2 == 0 ? PropColors.Brick : PropColors.Concrete);
            Block.Create(world, root, "Window", new(x, 2.2f, -17.45f), new(7f, 1.8f, 0.1f), PropColors.ShopGlass, solid: false);
        }
        // Each wall is 2 thick and centred 1 beyond the street's end, so its inner face lies
        // exactly at StreetEnd.
        Block.Create(world, root, "EndWest", new(-StreetEnd - 1f, 4f, 4f), new(2f, 8f, 52f), PropColors.Concrete);
        Block.Create(world, root, "EndEast", new(StreetEnd + 1f, 4f, 4f), new(2f, 8f, 52f), PropColors.Concrete);
        // The south posts are shifted by 6, half the spacing, so that the two rows alternate.
        for (var x = -StreetEnd + 6f; x < StreetEnd; x += 12f)
        {
            Block.Create(world, root, "LampPost", new(x, 2.5f, RoadNorth + 0.8f), new(0.2f, 5f, 0.2f), PropColors.Lamp);
            Block.Create(world, root, "LampPost", new(x + 6f, 2.5f, RoadSouth - 0.8f), new(0.2f, 5f, 0.2f), PropColors.Lamp);
        }
        ParkedCar(world, root, new(-30f, 0f, 0f), PropColors.CarBlue);
        ParkedCar(world, root, new(28f, 0f, -6f), PropColors.CarRed);
        ParkedCar(world, root, new(34f, 0f, 0f), PropColors.PoliceWhite);
    }

    /// <summary>
    /// The position is the point on the ground under the car. The body spans y 0.2 to 1 and blocks;
    /// the glass cabin sits on it from 1 to 1.6 and does not.
    /// </summary>
    private static void ParkedCar(World world, Transform root, Vector3 at, Color color)
    {
        Block.Create(world, root, "ParkedCar", at + new Vector3(0f, 0.6f, 0f), new(4.4f, 0.8f, 1.9f), color);
        Block.Create(world, root, "ParkedCarCabin", at + new Vector3(-0.3f, 1.3f, 0f), new(2.2f, 0.6f, 1.7f), PropColors.ShopGlass, solid: false);
    }

    // Shops either side of the store, with their own windows and awnings.
    private static void Neighbours(World world, Transform root, float storeHalfWidth)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // The side walls are 0.5 thick outside the half width, so the first neighbour starts
            // flush against them.
            var from = storeHalfWidth + 0.5f;
            var index = 0;
            for (var edge = from; edge < StreetEnd - 2f; edge += 12f, index++)
            {
                // A step of 12 with shops of 11.5 leaves gaps of 0.5, and the last shop is cut to
                // end at StreetEnd. For a half width of 6 the edges are 6.5, 18.5, 30.5 and 42.5,
                // and the fourth shop is only 3.5 wide.
                var width = MathF.Min(11.5f, StreetEnd - edge);
                var x = side * (edge + width * 0.5f);
                // The remainders run 0, 3, 2, 1, so heights go 6, 13.5, 11, 8.5 on both sides.
                var height = 6f + (index * 3 % 4) * 2.5f;
                Block.Create(world, root, "Shop", new(x, height * 0.5f, StoreFront + 8f), new(width, height, 16f), index % 2 == 0 ? PropColors.Concrete : PropColors.Brick);
                Block.Create(world, root, "ShopWindow", new(x, 1.6f, StoreFront - 0.05f), new(width - 3f, 2.2f, 0.1f), PropColors.ShopGlass, solid: false);
                Block.Create(world, root, "Awning", new(x, 3.2f, StoreFront - 0.8f), new(width - 2f, 0.15f, 1.6f), index % 2 == 0 ? PropColors.Awning : new Color(0.2f, 0.4f, 0.3f), solid: false);
            }
        }
    }

    // The store's shell: front with windows and a door gap, side and back walls, floor and a sign.
    private static void Storefront(World world, Transform root, StoreStyle style, StoreCategory store)
    {
        var w = style.HalfWidth;
        var d = style.Depth;
        var h = style.Height;
        var back = StoreFront + d;
        var mid = StoreFront + d * 0.5f;
        Block.Slab(world, root, "StoreFloor", new(0f, 0.03f, mid), new(2f * w, d), style.Floor);
        Block.Create(world, root, "SideWallWest", new(-w - 0.25f, h * 0.5f, mid), new(0.5f, h, d), style.Facade);
        Block.Create(world, root, "SideWallEast", new(w + 0.25f, h * 0.5f, mid), new(0.5f, h, d), style.Facade);
        // One unit wider than the floor, to close the corners behind both side walls.
        Block.Create(world, root, "BackWall", new(0f, h * 0.5f, back + 0.25f), new(2f * w + 1f, h, 0.5f), style.Facade);
        // A thin lining just in front of the back wall, which shows the inner colour inside while
        // the wall keeps the facade's outside.
        Block.Create(world, root, "InnerBack", new(0f, h * 0.5f, back - 0.02f), new(2f * w - 0.2f, h - 0.2f, 0.04f), style.InnerWall, solid: false);

        // Width of the front on each side of the door. A half width of 8 gives 6.2, centred at x =
        // 4.9.
        var pier = w - DoorHalfWidth;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (DoorHalfWidth + pier * 0.5f);
            // The front stacks without gaps: sill from 0 to 0.9, glass from 0.9 to 3.2, fascia
            // above that. The glass is solid, so the door is the way in.
            Block.Create(world, root, "FrontSill", new(x, 0.45f, StoreFront), new(pier, 0.9f, 0.5f), style.Facade);
            Block.Create(world, root, "FrontWindow", new(x, 2.05f, StoreFront), new(pier - 0.4f, 2.3f, 0.12f), PropColors.ShopGlass);
            Block.Create(world, root, "FrontPier", new(side * (w - 0.2f), 1.6f, StoreFront), new(0.4f, 3.2f, 0.5f), style.Facade);
            Block.Create(world, root, "DoorPost", new(side * (DoorHalfWidth + 0.15f), 1.6f, StoreFront), new(0.3f, 3.2f, 0.5f), style.Trim);
        }
        // Fills from 3.2, the top of the door gap, up to the store's height, which therefore has
        // to exceed 3.2. A height of 5 gives a fascia 1.8 high centred at 4.1.
        Block.Create(world, root, "Fascia", new(0f, (h + 3.2f) * 0.5f, StoreFront), new(2f * w + 1f, h - 3.2f, 0.5f), style.Facade);
        Block.Create(world, root, "SignBoard", new(0f, 3.9f, StoreFront - 0.35f), new(2f * w - 3f, 1.2f, 0.2f), style.Sign, solid: false);
        Block.Create(world, root, "SignTrim", new(0f, 3.25f, StoreFront - 0.42f), new(2f * w - 3f, 0.08f, 0.1f), style.Trim, solid: false);
        Block.Slab(world, root, "Doormat", new(0f, 0.05f, StoreFront - 0.9f), new(2f * DoorHalfWidth, 1.2f), style.Sign);
        // Placed at z 5.5, just in front of the sign board's face at 5.55, so the board does not
        // hide it.
        StoreInterior.Emblem(world, root, store, new(0f, 3.9f, StoreFront - 0.5f), style);
    }

    /// <summary>A drawn shape that does not block anything, turned by a rotation.</summary>
    public static SceneObject Shape(World world, Transform parent, string name, Shape shape, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = at;
        if (rotation is { } r) obj.Transform.Rotation = r;
        // Only a renderer is added and no collider, which is why the shape blocks nothing.
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.IsStatic = true;
        return obj;
    }
}
