/*
 * Builds the inside of a heist store, and the emblem for its front, out of simple shapes placed
 * under a given root. Furnish is the way in for the interior: it places the safe or vault, hands
 * over to the layout for the store's category, then adds bystander spots. The layouts create
 * decoration in the world and also append to the plan's CoverSpots; HeistLevelScene.Covers later
 * turns those spots into the actual covers. Emblem works alone and needs no plan. Depth runs along
 * Z from HeistStreet.StoreFront, with the street on the lower side and the back wall on the
 * higher.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// What stands inside each kind of store and what its sign shows: display counters with watches and
/// wall clocks, glass cases of gems and necklace busts, or a banking hall with tellers, pillars and the
/// vault door. The counters are the covers of the fight inside; all face the door.
/// </summary>
public static class StoreInterior
{
    /// <summary>
    /// A cylinder's axis runs along Y, so a quarter turn about X lays it along Z and shows a flat
    /// end to the street.
    /// </summary>
    private static readonly Quaternion FacingStreet = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    /// <summary>
    /// The quarter turn about Z lays the axis along X instead, for discs hung on the side walls.
    /// </summary>
    private static readonly Quaternion FacingSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Color Steel = new(0.42f, 0.45f, 0.5f);
    private static readonly Color DarkSteel = new(0.22f, 0.24f, 0.27f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.86f);
    private static readonly Color ClockFace = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Glass = new(0.6f, 0.8f, 0.88f);
    /// <summary>
    /// Jewellery indexes these with 0 to 3 and Emblem takes entry 2, so the array must keep at
    /// least four colours.
    /// </summary>
    private static readonly Color[] Gems = [new(0.85f, 0.1f, 0.2f), new(0.1f, 0.7f, 0.35f), new(0.2f, 0.4f, 0.95f), new(0.95f, 0.95f, 1f)];

    /// <summary>
    /// The plan must already hold SafeCenter, and the street's covers must come before the store's
    /// in CoverSpots, because HeistLevelScene.Covers takes the entries from index StreetCovers on
    /// as the store's own.
    /// </summary>
    public static void Furnish(World world, Transform root, StoreStyle style, StoreCategory store, HeistPlan plan)
    {
        var front = HeistStreet.StoreFront;
        var back = front + style.Depth;
        Safe(world, root, store, plan.SafeCenter, style);
        switch (store)
        {
            case StoreCategory.Bank:
                Bank(world, root, style, plan, front, back);
                break;
            case StoreCategory.JewelleryStore:
                Jewellery(world, root, style, plan, front, back);
                break;
            // A category other than the two above is furnished as a watch store, which matches the
            // fallback arm of StoreStyle.Of.
            default:
                Watches(world, root, style, plan, front, back);
                break;
        }
        // One bystander stands 2 units in from each side wall, with opposite yaws. In the bank
        // (HalfWidth 13, Depth 22) that gives x -11 with yaw 90 and x 11 with yaw 270, both 12.1
        // units behind the front.
        for (var i = 0; i < 2; i++)
            plan.CivilianSpots.Add(new(new(i == 0 ? -style.HalfWidth + 2f : style.HalfWidth - 2f, 0f, front + style.Depth * 0.55f), 90f + i * 180f));
        plan.CivilianSpots.Add(new(new(-2.5f, 0f, front + 3f), 0f));
        // The distance scales with the store: 12 units in for a shop 16 deep, 16.5 for the bank.
        plan.CivilianSpots.Add(new(new(3f, 0f, front + style.Depth * 0.75f), 200f));
    }

    /// <summary>The sign's emblem: a clock, a gem on a ring, or a gold coin between columns.</summary>
    public static void Emblem(World world, Transform root, StoreCategory store, Vector3 at, StoreStyle style)
    {
        switch (store)
        {
            case StoreCategory.Bank:
                HeistStreet.Shape(world, root, "Coin", Shape.Cylinder, at, new(1f, 0.1f, 1f), PropColors.Gold, FacingStreet);
                // Columns stand at x 3, 6 and 9 and at their mirror images. Each is 5.2 tall and
                // centred at 2.6, so its foot is at 0 and its top ends just under the pediment,
                // whose underside is at 5.3.
                for (var side = -1; side <= 1; side += 2)
                {
                    for (var i = 0; i < 3; i++)
                        HeistStreet.Shape(world, root, "Column", Shape.Cylinder, new(side * (3f + i * 3f), 2.6f, HeistStreet.StoreFront - 1.2f), new(0.8f, 5.2f, 0.8f), style.Trim);
                }
                HeistStreet.Shape(world, root, "Pediment", Shape.Box, new(0f, 5.6f, HeistStreet.StoreFront - 1.2f), new(2f * style.HalfWidth - 2f, 0.6f, 1.6f), style.Trim);
                Block.Create(world, root, "Steps", new(0f, 0.1f, HeistStreet.StoreFront - 0.6f), new(8f, 0.2f, 1.2f), style.Trim, solid: false);
                break;
            case StoreCategory.JewelleryStore:
                HeistStreet.Shape(world, root, "Ring", Shape.Cylinder, at, new(1f, 0.12f, 1f), style.Trim, FacingStreet);
                HeistStreet.Shape(world, root, "Gem", Shape.Sphere, at + new Vector3(0f, 0.55f, -0.05f), new(0.45f, 0.45f, 0.45f), Gems[2]);
                break;
            default:
                HeistStreet.Shape(world, root, "Clock", Shape.Cylinder, at, new(1.1f, 0.1f, 1.1f), ClockFace, FacingStreet);
                // The offset is about half the hand's length along its tilted direction, so the
                // hand starts near the clock's centre instead of pivoting on its own middle. At Z
                // -0.07 it lies in front of the clock's face, which is at -0.05.
                HeistStreet.Shape(world, root, "ClockHour", Shape.Box, at + new Vector3(0.12f, 0.12f, -0.07f), new(0.06f, 0.36f, 0.02f), Color.Black,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f));
                HeistStreet.Shape(world, root, "ClockMinute", Shape.Box, at + new Vector3(0f, 0.2f, -0.07f), new(0.04f, 0.45f, 0.02f), Color.Black);
                break;
        }
    }

    private static void Safe(World world, Transform root, StoreCategory store, Vector3 at, StoreStyle style)
    {
        if (store == StoreCategory.Bank)
        {
            // The parts are layered towards the street: the frame begins at Z 0.1, the door
            // reaches from 0.2 to -0.2 and the wheel sits on the door's front. Moving one means
            // moving the others.
            Block.Create(world, root, "VaultFrame", at + new Vector3(0f, 1.9f, 0.4f), new(4.4f, 3.8f, 0.6f), DarkSteel);
            HeistStreet.Shape(world, root, "VaultDoor", Shape.Cylinder, at + new Vector3(0f, 1.8f, 0f), new(3.2f, 0.4f, 3.2f), Steel, FacingStreet);
            HeistStreet.Shape(world, root, "VaultWheel", Shape.Cylinder, at + new Vector3(0f, 1.8f, -0.25f), new(0.9f, 0.1f, 0.9f), Silver, FacingStreet);
            // Each bar is 0.25 tall and sits 0.25 higher and 0.5 further along X than the last,
            // which makes a stepped pile beside the door.
            for (var i = 0; i < 3; i++)
                HeistStreet.Shape(world, root, "GoldBars", Shape.Box, at + new Vector3(-3.2f + i * 0.5f, 0.15f + i * 0.25f, -0.4f), new(1.2f, 0.25f, 0.5f), PropColors.Gold);
            return;
        }
        Block.Create(world, root, "Safe", at + new Vector3(0f, 0.9f, 0f), new(1.6f, 1.8f, 1.2f), DarkSteel);
        // The safe's front is at Z -0.6, so the door plate stands just proud of it and the dial
        // just proud of the plate. HeistLevelScene.Drills sets its drills by the same centre.
        HeistStreet.Shape(world, root, "SafeDoor", Shape.Box, at + new Vector3(0f, 0.9f, -0.62f), new(1.3f, 1.5f, 0.05f), Steel);
        HeistStreet.Shape(world, root, "SafeDial", Shape.Cylinder, at + new Vector3(0.3f, 1f, -0.68f), new(0.3f, 0.06f, 0.3f), Silver, FacingStreet);
    }

    private static void Watches(World world, Transform root, StoreStyle style, HeistPlan plan, float front, float back)
    {
        foreach (var (x, z) in new[] { (-4.5f, front + 5f), (4.5f, front + 5f), (-4.5f, front + 9.5f), (4.5f, front + 9.5f) })
        {
            // Only the spot is recorded here; the counter under this glass appears when
            // HeistLevelScene.Covers builds it. The glass is a little narrower than the 3.6 wide
            // cover, so changes to position or width must be made to both.
            plan.CoverSpots.Add(new(new(x, 0f, z), 180f, false, 3.6f));
            Block.Create(world, root, "CaseGlass", new(x, 1.16f, z), new(3.5f, 0.08f, 0.55f), Glass, solid: false);
            for (var i = 0; i < 5; i++)
            {
                // Five watches 0.7 apart run from -1.4 to 1.4 around the counter's middle, gold at
                // even places and silver at odd ones.
                var face = i % 2 == 0 ? PropColors.Gold : Silver;
                HeistStreet.Shape(world, root, "Watch", Shape.Cylinder, new(x - 1.4f + i * 0.7f, 1.23f, z), new(0.22f, 0.04f, 0.22f), face);
                HeistStreet.Shape(world, root, "Strap", Shape.Box, new(x - 1.4f + i * 0.7f, 1.215f, z), new(0.08f, 0.02f, 0.45f), new Color(0.15f, 0.1f, 0.08f));
            }
        }
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 4; i++)
            {
                // Clocks and shelves fall at 3, 6.2, 9.4 and 12.6 units behind the front, so the
                // last shelf ends at 13.7, inside a depth of 16.
                var z = front + 3f + i * 3.2f;
                var x = side * (style.HalfWidth - 0.08f);
                HeistStreet.Shape(world, root, "WallClock", Shape.Cylinder, new(x, 3f, z), new(0.8f, 0.08f, 0.8f), i % 2 == 0 ? ClockFace : PropColors.Gold, FacingSide);
                Block.Create(world, root, "Shelf", new(side * (style.HalfWidth - 0.3f), 1.5f, z), new(0.5f, 0.08f, 2.2f), style.Counter, solid: false);
            }
        }
        // Measured from the back wall, unlike the display counters. It is not in CoverSpots, so it
        // takes its colour directly from the style.
        Block.Create(world, root, "ServiceCounter", new(0f, 0.55f, back - 5.5f), new(5f, 1.1f, 0.7f), style.Counter);
        HeistStreet.Shape(world, root, "Carpet", Shape.Box, new(0f, 0.045f, front + 7f), new(3f, 0.01f, 10f), new Color(0.25f, 0.12f, 0.1f));
        plan.CounterColor = style.Counter;
    }

    private static void Jewellery(World world, Transform root, StoreStyle style, HeistPlan plan, float front, float back)
    {
        foreach (var (x, z) in new[] { (-4.2f, front + 4.8f), (4.2f, front + 4.8f), (-4.2f, front + 9.6f), (4.2f, front + 9.6f) })
        {
            plan.CoverSpots.Add(new(new(x, 0f, z), 180f, false, 3f));
            // This glass is a tall box from 1.1 to 1.8, and the gems at 1.24 lie inside it.
            Block.Create(world, root, "CaseGlass", new(x, 1.45f, z), new(2.9f, 0.7f, 0.5f), Glass, solid: false);
            for (var i = 0; i < 4; i++)
                HeistStreet.Shape(world, root, "Gem", Shape.Sphere, new(x - 1.05f + i * 0.7f, 1.24f, z), new(0.18f, 0.18f, 0.18f), Gems[i]);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector3(side * (style.HalfWidth - 0.9f), 0f, front + 3.5f + i * 4f);
                HeistStreet.Shape(world, root, "Plinth", Shape.Cylinder, at + new Vector3(0f, 0.5f, 0f), new(0.6f, 1f, 0.6f), style.Counter);
                HeistStreet.Shape(world, root, "Bust", Shape.Capsule, at + new Vector3(0f, 1.35f, 0f), new(0.35f, 0.7f, 0.35f), new Color(0.08f, 0.08f, 0.1f));
                // At 0.4 across it is wider than the 0.35 bust, so a thin gold rim shows around
                // the neck.
                HeistStreet.Shape(world, root, "Necklace", Shape.Cylinder, at + new Vector3(0f, 1.4f, 0f), new(0.4f, 0.04f, 0.4f), PropColors.Gold);
                Block.Create(world, root, "Mirror", new(side * (style.HalfWidth - 0.05f), 2.6f, front + 3.5f + i * 4f), new(0.04f, 2f, 1.6f), new Color(0.8f, 0.85f, 0.92f), solid: false);
            }
        }
        Block.Create(world, root, "ServiceCounter", new(0f, 0.55f, back - 5.5f), new(5f, 1.1f, 0.7f), style.Counter);
        HeistStreet.Shape(world, root, "Carpet", Shape.Box, new(0f, 0.045f, front + 7f), new(4f, 0.01f, 11f), new Color(0.35f, 0.1f, 0.22f));
        // The covers get a near-white of their own here, while the plinths and the service counter
        // keep style.Counter.
        plan.CounterColor = new Color(0.95f, 0.93f, 0.96f);
    }

    private static void Bank(World world, Transform root, StoreStyle style, HeistPlan plan, float front, float back)
    {
        var tellers = front + 12f;
        // Each teller cover is 4 wide, so the row leaves a gap of 2.4 in the middle (x -1.2 to
        // 1.2), 1.3 between neighbours and 2.5 at the walls. These gaps are the ways through to
        // the vault.
        foreach (var x in new[] { -8.5f, -3.2f, 3.2f, 8.5f })
        {
            plan.CoverSpots.Add(new(new(x, 0f, tellers), 180f, false, 4f));
            Block.Create(world, root, "TellerGlass", new(x, 1.9f, tellers + 0.2f), new(3.9f, 1.5f, 0.06f), Glass, solid: false);
        }
        foreach (var (x, z) in new[] { (-7f, front + 4f), (7f, front + 4f), (-7f, front + 8f), (7f, front + 8f) })
        {
            // These are the high covers, the pillars. HeistLevelScene.Covers skips high ones when
            // it applies CounterColor, so they keep the colour CoverBuilder gave them.
            plan.CoverSpots.Add(new(new(x, 0f, z), 180f, true, 1.2f));
        }
        foreach (var x in new[] { -2.5f, 2.5f })
            plan.CoverSpots.Add(new(new(x, 0f, front + 6f), 180f, false, 2.4f));
        // The stripes run from 1.5 to 18.5 units behind the front and stop 0.5 short of each side
        // wall.
        for (var i = 0; i < 6; i++)
            Block.Slab(world, root, "MarbleStripe", new(0f, 0.045f, front + 1.5f + i * 3.4f), new(2f * style.HalfWidth - 1f, 0.3f), PropColors.MarbleDark);
        Block.Create(world, root, "DeskWest", new(-9f, 0.4f, back - 4f), new(2.4f, 0.8f, 1.2f), style.Counter);
        Block.Create(world, root, "DeskEast", new(9f, 0.4f, back - 4f), new(2.4f, 0.8f, 1.2f), style.Counter);
        plan.CounterColor = style.Counter;
    }
}
