/*
 * Assembles a weapon model from boxes and cylinders, chosen by weapon ID. Build makes an empty
 * root, passes its transform to one builder method, and enlarges the root for side arms. The
 * builders are lists of measurements: x runs along the gun, y is up and z is across, and each
 * position is the centre of a part. Box, Tilted, BarrelX and Cylinder turn those numbers into a
 * shape, size and rotation, and all of them end in Part, which creates the object. Nothing is
 * stored between calls, and the parts get no colliders.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Content.Props;

/// <summary>
/// The armoury's weapons as 3D models built from primitives, the muzzle towards +X, centred on the
/// object's origin. Each model differs in outline: barrel and stock lengths, magazine, sights, and
/// fittings such as a pump, a scope, a drum, a revolver's cylinder or a compensator. Side arms are
/// built at <see cref="SideArmScale"/> so they fill the same view as the long guns.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Multiplies offsets and sizes alike through the root: the service pistol's 0.19 slide shows
    /// at about 0.4.
    /// </summary>
    public const float SideArmScale = 2.1f;

    /// <summary>
    /// These colours are private to the guns and separate from PropColors, even where a name such
    /// as Wood appears in both.
    /// </summary>
    private static readonly Color Metal = new(0.34f, 0.36f, 0.4f);
    private static readonly Color Dark = new(0.17f, 0.18f, 0.2f);
    private static readonly Color Wood = new(0.45f, 0.27f, 0.13f);
    private static readonly Color Tan = new(0.62f, 0.52f, 0.36f);
    private static readonly Color Chrome = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Glass = new(0.2f, 0.45f, 0.8f);
    private static readonly Color Dot = new(0.9f, 0.15f, 0.1f);

    /// <summary>Builds the model of the weapon with this ID under <paramref name="parent"/>.</summary>
    public static SceneObject Build(World world, Transform parent, int weaponId)
    {
        // Each call adds a new model under the parent and leaves earlier ones there, so a caller
        // that swaps weapons has to remove the old root itself.
        var root = world.CreateObject("Model" + weaponId, parent);
        var t = root.Transform;
        switch (weaponId)
        {
            case 1: Shotgun(t); break;
            case 2: TacticalRifle(t); break;
            case 3: MarksmanRifle(t); break;
            case 4: HeavyRifle(t); break;
            case 5: ServicePistol(t); break;
            case 6: CompactPistol(t); break;
            case 7: Revolver(t); break;
            case 8: MachinePistol(t); break;
            case 9: Magnum(t); break;
            // Also the fallback: ID 0, or any ID without a case of its own, gets the carbine
            // rather than an error.
            default: Carbine(t); break;
        }
        // Side arms are recognised by number alone, so a new ID must be on the correct side of 5.
        // Scaling the root lets the pistol builders keep small measurements.
        if (weaponId >= 5) t.LocalScale = new Vector3(SideArmScale);
        return root;
    }

    /// <summary>
    /// Parts meet end to end: the receiver spans -0.18 to 0.18, the handguard continues to 0.4 and
    /// the stock runs back to -0.4. The barrel starts at 0.36, inside the handguard, so no gap
    /// shows. Moving or resizing one part means checking its neighbours.
    /// </summary>
    private static void Carbine(Transform t)
    {
        Box(t, "Receiver", 0f, 0f, 0.36f, 0.09f, 0.06f, Metal);
        Box(t, "Handguard", 0.29f, 0.005f, 0.22f, 0.065f, 0.065f, Dark);
        BarrelX(t, 0.5f, 0.015f, 0.28f, 0.012f, Metal);
        Box(t, "Stock", -0.29f, -0.015f, 0.22f, 0.085f, 0.05f, Dark);
        // The last number is a lean in radians about the part's own centre. Here the top shifts
        // about 0.011 towards the muzzle and the foot as far back, while x and y still give the
        // middle.
        Tilted(t, "Magazine", 0.07f, -0.11f, 0.05f, 0.15f, 0.035f, Metal, 0.15f);
        Tilted(t, "Grip", -0.08f, -0.09f, 0.04f, 0.1f, 0.035f, Dark, -0.35f);
        Box(t, "RearSight", -0.12f, 0.06f, 0.03f, 0.03f, 0.02f, Dark);
        Box(t, "FrontSight", 0.39f, 0.055f, 0.015f, 0.04f, 0.015f, Dark);
    }

    private static void Shotgun(Transform t)
    {
        Box(t, "Receiver", -0.02f, 0f, 0.3f, 0.1f, 0.06f, Metal);
        BarrelX(t, 0.38f, 0.025f, 0.5f, 0.018f, Metal);
        // The tube magazine under the barrel, which BarrelX also names "Barrel". The pump is
        // centred on its height and is thick enough to wrap around it.
        BarrelX(t, 0.33f, -0.02f, 0.4f, 0.016f, Dark);
        Box(t, "Pump", 0.34f, -0.02f, 0.17f, 0.055f, 0.065f, Wood);
        Box(t, "Stock", -0.33f, -0.03f, 0.34f, 0.1f, 0.055f, Wood);
        Tilted(t, "Grip", -0.13f, -0.08f, 0.05f, 0.09f, 0.04f, Wood, -0.4f);
        Box(t, "Bead", 0.62f, 0.05f, 0.012f, 0.015f, 0.012f, Chrome);
    }

    private static void TacticalRifle(Transform t)
    {
        Box(t, "Receiver", 0f, 0f, 0.34f, 0.09f, 0.06f, Tan);
        Box(t, "Handguard", 0.34f, 0.005f, 0.34f, 0.075f, 0.07f, Tan);
        Box(t, "Rail", 0.16f, 0.055f, 0.68f, 0.015f, 0.03f, Dark);
        BarrelX(t, 0.6f, 0.01f, 0.2f, 0.013f, Dark);
        Box(t, "MuzzleBrake", 0.71f, 0.01f, 0.05f, 0.035f, 0.035f, Dark);
        Cylinder(t, "RedDot", new Vector3(0.02f, 0.09f, 0f), new Vector3(0.045f, 0.07f, 0.045f), Dark, alongX: true);
        // Sits just ahead of the sight's tube, which ends at 0.055; moved back, the red face would
        // be buried in the solid cylinder.
        Box(t, "Lens", 0.06f, 0.09f, 0.005f, 0.03f, 0.03f, Dot);
        Tilted(t, "Magazine", 0.06f, -0.12f, 0.05f, 0.17f, 0.035f, Dark, 0.3f);
        Tilted(t, "Grip", -0.08f, -0.09f, 0.04f, 0.1f, 0.035f, Dark, -0.35f);
        // BarrelX serves here as the stock's tube, running from inside the receiver back to the
        // pad.
        BarrelX(t, -0.26f, 0.015f, 0.2f, 0.012f, Dark);
        Box(t, "StockPad", -0.36f, -0.005f, 0.08f, 0.1f, 0.05f, Tan);
        Box(t, "Foregrip", 0.34f, -0.07f, 0.03f, 0.09f, 0.03f, Dark);
    }

    /// <summary>
    /// Its barrel ends at 0.81, the furthest forward of the models, and the stock reaches back to
    /// -0.54.
    /// </summary>
    private static void MarksmanRifle(Transform t)
    {
        Box(t, "Receiver", 0f, 0.005f, 0.3f, 0.075f, 0.055f, Metal);
        Box(t, "Forend", 0.3f, -0.015f, 0.34f, 0.06f, 0.06f, Wood);
        BarrelX(t, 0.58f, 0.01f, 0.46f, 0.011f, Metal);
        Box(t, "Stock", -0.34f, -0.035f, 0.4f, 0.11f, 0.05f, Wood);
        Box(t, "CheekRest", -0.3f, 0.035f, 0.18f, 0.03f, 0.045f, Wood);
        Cylinder(t, "Scope", new Vector3(0.02f, 0.1f, 0f), new Vector3(0.05f, 0.36f, 0.05f), Dark, alongX: true);
        Cylinder(t, "ScopeBell", new Vector3(0.19f, 0.1f, 0f), new Vector3(0.07f, 0.06f, 0.07f), Dark, alongX: true);
        // Its rear face meets the front of the scope bell at 0.22, so the glass shows as a thin
        // disc-like cap.
        Box(t, "ScopeGlass", 0.222f, 0.1f, 0.004f, 0.05f, 0.05f, Glass);
        // The mounts span 0.04 to 0.08 in height, biting slightly into both the receiver top at
        // 0.0425 and the scope's underside at 0.075, so the scope does not float.
        Box(t, "MountFront", 0.09f, 0.06f, 0.02f, 0.04f, 0.03f, Metal);
        Box(t, "MountRear", -0.06f, 0.06f, 0.02f, 0.04f, 0.03f, Metal);
        Box(t, "Magazine", 0.04f, -0.07f, 0.06f, 0.06f, 0.035f, Metal);
        // At 0.07 wide against the receiver's 0.055, the bolt sticks out on both sides and can be
        // seen.
        Box(t, "Bolt", -0.06f, 0.02f, 0.02f, 0.02f, 0.07f, Chrome);
    }

    private static void HeavyRifle(Transform t)
    {
        Box(t, "Receiver", 0f, 0f, 0.46f, 0.12f, 0.08f, Metal);
        Box(t, "CarryHandle", -0.02f, 0.1f, 0.22f, 0.03f, 0.03f, Dark);
        Box(t, "HandleFront", 0.08f, 0.075f, 0.02f, 0.05f, 0.03f, Dark);
        Box(t, "HandleRear", -0.12f, 0.075f, 0.02f, 0.05f, 0.03f, Dark);
        Box(t, "Shroud", 0.38f, 0.01f, 0.32f, 0.09f, 0.09f, Dark);
        BarrelX(t, 0.64f, 0.01f, 0.2f, 0.02f, Metal);
        Box(t, "MuzzleBrake", 0.76f, 0.01f, 0.07f, 0.05f, 0.05f, Dark);
        // With alongX false the axis runs across the gun, so the side view shows a disc 0.19 wide,
        // and 0.08 becomes its thickness.
        Cylinder(t, "Drum", new Vector3(0.06f, -0.14f, 0f), new Vector3(0.19f, 0.08f, 0.19f), Dark, alongX: false);
        Tilted(t, "Grip", -0.14f, -0.11f, 0.045f, 0.11f, 0.04f, Dark, -0.35f);
        Box(t, "Stock", -0.36f, -0.01f, 0.26f, 0.11f, 0.06f, Metal);
        // The legs differ only in z, standing parallel 0.08 apart; they are the only parts placed
        // off the centre plane.
        Tilted(t, "BipodLeft", 0.48f, -0.12f, 0.015f, 0.18f, 0.015f, Metal, 0.3f, z: 0.04f);
        Tilted(t, "BipodRight", 0.48f, -0.12f, 0.015f, 0.18f, 0.015f, Metal, 0.3f, z: -0.04f);
    }

    /// <summary>
    /// The slide overlaps the frame by 0.0015 so that no seam opens. The guard is a thin bar hung
    /// just below the frame, not a closed loop.
    /// </summary>
    private static void ServicePistol(Transform t)
    {
        Box(t, "Slide", 0.01f, 0.035f, 0.19f, 0.035f, 0.028f, Dark);
        Box(t, "Frame", 0.01f, 0.008f, 0.17f, 0.022f, 0.025f, Metal);
        Tilted(t, "Grip", -0.06f, -0.045f, 0.04f, 0.1f, 0.028f, Metal, -0.3f);
        Box(t, "TriggerGuard", 0f, -0.015f, 0.04f, 0.012f, 0.01f, Metal);
    }

    private static void CompactPistol(Transform t)
    {
        Box(t, "Slide", 0.0f, 0.033f, 0.15f, 0.033f, 0.027f, Metal);
        Box(t, "Frame", 0.0f, 0.008f, 0.14f, 0.022f, 0.025f, Tan);
        Tilted(t, "Grip", -0.05f, -0.035f, 0.04f, 0.075f, 0.027f, Tan, -0.25f);
        Box(t, "TriggerGuard", 0f, -0.015f, 0.035f, 0.012f, 0.01f, Tan);
    }

    /// <summary>
    /// Frame, cylinder and barrel overlap in turn along x. The cylinder is twice as wide as the
    /// frame, so it bulges on both sides.
    /// </summary>
    private static void Revolver(Transform t)
    {
        Box(t, "Frame", -0.03f, 0.02f, 0.09f, 0.05f, 0.025f, Chrome);
        Cylinder(t, "Cylinder", new Vector3(0.02f, 0.02f, 0f), new Vector3(0.05f, 0.055f, 0.05f), Chrome, alongX: true);
        BarrelX(t, 0.13f, 0.03f, 0.17f, 0.011f, Chrome);
        Box(t, "Rib", 0.13f, 0.045f, 0.17f, 0.01f, 0.012f, Chrome);
        Tilted(t, "Grip", -0.09f, -0.04f, 0.045f, 0.1f, 0.03f, Wood, -0.45f);
        Box(t, "Hammer", -0.075f, 0.05f, 0.02f, 0.02f, 0.012f, Metal);
    }

    private static void MachinePistol(Transform t)
    {
        Box(t, "Receiver", 0.01f, 0.025f, 0.2f, 0.05f, 0.03f, Dark);
        BarrelX(t, 0.14f, 0.03f, 0.07f, 0.009f, Metal);
        // Starts at the receiver's underside and hangs 0.17 down; this model has no separate grip.
        Box(t, "Magazine", -0.045f, -0.085f, 0.03f, 0.17f, 0.022f, Metal);
        Box(t, "Foregrip", 0.07f, -0.03f, 0.022f, 0.06f, 0.022f, Dark);
        Box(t, "StockArm", -0.17f, 0.03f, 0.16f, 0.012f, 0.012f, Metal);
        Box(t, "StockPad", -0.25f, 0.0f, 0.015f, 0.07f, 0.03f, Dark);
    }

    private static void Magnum(Transform t)
    {
        Box(t, "Slide", 0.03f, 0.04f, 0.25f, 0.045f, 0.032f, Chrome);
        Box(t, "Frame", 0.02f, 0.005f, 0.22f, 0.028f, 0.03f, Chrome);
        // Begins exactly where the slide ends, at 0.155, and is slightly taller and wider, so it
        // reads as a separate piece.
        Box(t, "Compensator", 0.18f, 0.04f, 0.05f, 0.05f, 0.034f, Metal);
        Tilted(t, "Grip", -0.07f, -0.05f, 0.05f, 0.11f, 0.033f, Dark, -0.3f);
        Box(t, "TriggerGuard", 0.005f, -0.018f, 0.045f, 0.014f, 0.012f, Chrome);
    }

    private static void Box(Transform parent, string name, float x, float y, float length, float height, float width, Color color) =>
        Part(parent, name, Shape.Box, new Vector3(x, y, 0f), new Vector3(length, height, width), color);

    // A box leaning back (positive lean tips its top towards the muzzle), for grips and magazines.
    private static void Tilted(Transform parent, string name, float x, float y, float length, float height, float width, Color color, float lean, float z = 0f) =>
        Part(parent, name, Shape.Box, new Vector3(x, y, z), new Vector3(length, height, width), color).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean);

    // A cylinder lying along the gun from its centre: barrels and tube magazines.
    private static void BarrelX(Transform parent, float x, float y, float length, float radius, Color color) =>
        Cylinder(parent, "Barrel", new Vector3(x, y, 0f), new Vector3(radius * 2f, length, radius * 2f), color, alongX: true);

    // Along the gun when alongX, else across it (a drum seen from the side).
    private static void Cylinder(Transform parent, string name, Vector3 at, Vector3 size, Color color, bool alongX) =>
        Part(parent, name, Shape.Cylinder, at, size, color).Transform.LocalRotation = alongX
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    /// <summary>
    /// The world is taken from the parent, which is why the builders need only a transform. The new
    /// object is returned so that Tilted and Cylinder can set its rotation afterwards; a plain Box
    /// ignores it.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = parent.SceneObject.World.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return part;
    }
}
