/*
 * Builds outdoor props from simple shapes, each placed by the point where it meets the ground.
 * Vans, lamps, trees, barriers and bins are plain blocks made through Block.Create. A parked car
 * is an object of its own, with one box collider and several parts that only draw. When it may
 * explode, Explosive adds a hidden flame, three loose panels and an mCarBlast component, whose
 * OnBlast event later calls Blast to show the explosion and hurt the characters nearby.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Props;

/// <summary>What stands about outside: parked cars (some of which burst when shot), vans, lamps, trees, bins and barriers.</summary>
public static class StreetProps
{
    /// <summary>
    /// Measured from the car's centre, not its bodywork: the car is 4.3 long, so the reach past its
    /// nose is about 2.35.
    /// </summary>
    public const float BlastRadius = 4.5f;
    public const float BlastDamage = 150f;

    /// <summary>A parked car along z (or across it when <paramref name="across"/>); it blocks walkers and bullets.</summary>
    public static SceneObject ParkedCar(World world, Transform parent, Vector3 at, Color paint, bool across = false, bool explodes = false)
    {
        var car = world.CreateObject(explodes ? "ExplodingCar" : "ParkedCar", parent);
        car.Transform.Position = at;
        if (across) car.Transform.Rotation = MathUtil.YawRotation(90f);
        var size = new Vector3(1.9f, 1.1f, 4.3f);
        // This single box, from 0.1 to 1.2 above the ground, does the blocking for the whole car.
        // The collider is kept because Explosive needs it.
        var box = car.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, 0.65f, 0f);
        });
        Part(world, car.Transform, "Body", new Vector3(0f, 0.65f, 0f), new Vector3(1.9f, 0.8f, 4.3f), paint);
        Part(world, car.Transform, "Cabin", new Vector3(0f, 1.3f, -0.2f), new Vector3(1.7f, 0.55f, 2.2f), PropColors.CarGlass);
        // The remainder of i picks the side and i < 2 picks the axle: 0 and 1 are the front pair
        // at z 1.4, 2 and 3 the rear pair. A centre at 0.3 with a height of 0.6 rests each wheel
        // on the ground.
        for (var i = 0; i < 4; i++)
            Part(world, car.Transform, "Wheel", new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.3f, i < 2 ? 1.4f : -1.4f), new Vector3(0.3f, 0.6f, 0.6f), PropColors.Tyre);
        if (explodes) Explosive(world, car, box);
        return car;
    }

    /// <summary>A delivery van: a tall box to hide behind.</summary>
    public static void Van(World world, Transform parent, Vector3 at, Color paint, bool across = false)
    {
        // Turning the van swaps its x and z extents instead of rotating it, so the block stays
        // aligned to the axes.
        var size = across ? new Vector3(5.5f, 2.6f, 2.2f) : new Vector3(2.2f, 2.6f, 5.5f);
        Block.Create(world, parent, "Van", at + new Vector3(0f, 1.5f, 0f), size, paint);
        // Inset by 0.1 on each side, this dark strip fills the space under the body, which starts
        // 0.2 above the ground.
        Block.Create(world, parent, "VanWheels", at + new Vector3(0f, 0.2f, 0f), size with { Y = 0.4f } - new Vector3(0.2f, 0f, 0.2f), PropColors.Tyre, solid: false);
    }

    public static void Lamp(World world, Transform parent, Vector3 at)
    {
        Block.Create(world, parent, "LampPost", at + new Vector3(0f, 2.5f, 0f), new Vector3(0.2f, 5f, 0.2f), PropColors.Lamp);
        Block.Create(world, parent, "LampHead", at + new Vector3(0f, 5f, 0f), new Vector3(0.5f, 0.2f, 0.9f), PropColors.LampGlow, solid: false);
    }

    public static void Tree(World world, Transform parent, Vector3 at, float height = 5f)
    {
        // Both parts scale with height, but not in width. At 5 the trunk runs from 0 to 3 and the
        // crown from 2.5 to 5; the overlap of a tenth of the height hides the joint. Only the
        // trunk blocks.
        Block.Create(world, parent, "Trunk", at + new Vector3(0f, height * 0.3f, 0f), new Vector3(0.4f, height * 0.6f, 0.4f), PropColors.Bark);
        Block.Create(world, parent, "Crown", at + new Vector3(0f, height * 0.75f, 0f), new Vector3(2.6f, height * 0.5f, 2.6f), PropColors.Leaves, solid: false);
    }

    /// <summary>A concrete road barrier along x or z.</summary>
    public static void Barrier(World world, Transform parent, Vector3 at, float length, bool alongX)
    {
        var size = alongX ? new Vector3(length, 0.9f, 0.6f) : new Vector3(0.6f, 0.9f, length);
        Block.Create(world, parent, "Barrier", at + new Vector3(0f, 0.45f, 0f), size, PropColors.Barrier);
    }

    public static void Bin(World world, Transform parent, Vector3 at, Color color) =>
        Block.Create(world, parent, "Bin", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), color);

    // A shot sets it off: the blast shows and the doors and bonnet fly.
    private static void Explosive(World world, SceneObject car, BoxCollider body)
    {
        car.Tag = ShotImpactRules.NormalPropsTag;
        body.SceneObject.Tag = ShotImpactRules.NormalPropsTag;
        var blast = world.CreateObject("Blast", car.Transform);
        blast.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var flame = blast.AddComponent<ShapeRenderer>();
        flame.Shape = Shape.Sphere;
        flame.Size = new Vector3(2.6f, 1.8f, 4.4f);
        flame.Color = PropColors.Flame;
        // The flame is built in advance and switched off, then handed to mCarBlast as its
        // blastEffect.
        blast.SetActive(false);
        var carBlast = car.AddComponent<mCarBlast>(b => b.blastEffect = blast);
        // The position is read when the event fires, not now, so the blast happens wherever the
        // car is by then.
        carBlast.OnBlast.Wire(() => Blast(world, car.Transform.Position));
        for (var i = 0; i < 3; i++)
        {
            var piece = world.CreateObject("Panel", car.Transform);
            // Panels 0 and 1 lie flat against the left and right sides, whose faces are at 0.95;
            // panel 2 is the bonnet, level with the top of the body. The callbacks below capture i
            // itself, not a copy, so they must run before the loop moves on to size each panel
            // correctly.
            piece.Transform.LocalPosition = new Vector3(i == 0 ? -1f : i == 1 ? 1f : 0f, 1f, i == 2 ? 1.8f : 0f);
            piece.AddComponent<ShapeRenderer>(r =>
            {
                r.Shape = Shape.Box;
                r.Size = i == 2 ? new Vector3(1.6f, 0.1f, 1f) : new Vector3(0.1f, 0.7f, 1.5f);
                r.Color = PropColors.CarBurnt;
            });
            // Kinematic, without gravity and with its collider off, a panel stays in place on the
            // car and does not disturb the car's own box. The colliders go into the parts list,
            // through which mCarBlast can reach the panels.
            piece.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 20f;
                r.IsKinematic = true;
                r.UseGravity = false;
            });
            var collider = piece.AddComponent<BoxCollider>(c => c.Size = i == 2 ? new Vector3(1.6f, 0.1f, 1f) : new Vector3(0.1f, 0.7f, 1.5f));
            collider.Enabled = false;
            carBlast.parts.Add(collider);
        }
    }

    /// <summary>Whoever stands next to a bursting car is caught in it.</summary>
    private static void Blast(World world, Vector3 at)
    {
        EffectSystem.Of(world).Spawn(EffectKind.Explosion, at + Vector3.UnitY, Vector3.UnitY, 2f);
        foreach (var health in world.FindObjectsOfType<CharacterHealth>())
        {
            var distance = Vector3.Distance(MathUtil.Flat(health.Transform.Position), MathUtil.Flat(at));
            // Damage falls in a straight line to half at the rim, then stops: 150 at the centre,
            // 112.5 at 2.25, just over 75 near 4.5 and none from there on. Neither cover nor the
            // character's side is checked.
            if (distance < BlastRadius) health.Deal(BlastDamage * (1f - distance / BlastRadius * 0.5f));
        }
    }

    private static void Part(World world, Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Color = color;
            r.IsStatic = true;
        });
    }
}
