/*
 * Assembles cars and their camera from engine components. Car makes the shared base: physics,
 * health, controller, engine sound and drawn parts. PlayerCar calls Car, then adds the gun and
 * switches on input. ChaseRig comes last because it needs a finished car, and links camera and
 * controller to each other.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// Builds cars for the chase missions: a dynamic box body with a vehicle controller and a health that bullets
/// wear down, drawn as a body, a cabin and four wheels. The player's car reads the input and carries a gun.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>
    /// Sizes both the drawn body and, with extra height, the collider. The cabin and wheels have
    /// their own numbers and don't follow a change here.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.9f, 0.8f, 4.3f);

    public static SceneObject Car(World world, string name, Vector3 position, float yaw, Color color, float health = 200f)
    {
        return world.Build(() =>
        {
            var car = world.CreateObject(name);
            car.Transform.Position = position;
            car.Transform.Rotation = MathUtil.YawRotation(yaw);
            car.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 1200f;
                r.FreezeRotation = true;
            });
            car.AddComponent<BoxCollider>(c =>
            {
                // The height is 0.8 + 0.5 = 1.3 about a centre at 0.75, so the box spans 0.1 to
                // 1.4 above the car's origin.
                c.Size = BodySize + new Vector3(0f, 0.5f, 0f);
                c.Center = new Vector3(0f, 0.75f, 0f);
            });
            car.AddComponent<CharacterHealth>(h =>
            {
                h.MaxHealth = health;
                h.Health = health;
            });
            // The controller looks up the Rigidbody, and the engine sound the controller and
            // health, on their own object, so these belong on the car itself and not on a child.
            car.AddComponent<VehicleController>();
            car.AddComponent<EngineSound>();

            Part(world, car, "Body", new Vector3(0f, 0.7f, 0f), BodySize, color);
            Part(world, car, "Cabin", new Vector3(0f, 1.3f, -0.3f), new Vector3(1.7f, 0.55f, 2.2f), new Color(0.15f, 0.18f, 0.22f));
            for (var i = 0; i < 4; i++)
            {
                // Even i takes negative x and i below 2 takes positive z: 0 is (-0.95, 1.35) and 3
                // is (0.95, -1.35). With a diameter of 0.7, a centre at 0.35 puts the wheel's
                // bottom level with the car's origin.
                var x = i % 2 == 0 ? -0.95f : 0.95f;
                var z = i < 2 ? 1.35f : -1.35f;
                var wheel = Part(world, car, "Wheel", new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), new Color(0.08f, 0.08f, 0.08f));
                wheel.GetComponent<ShapeRenderer>()!.Shape = Shape.Cylinder;
                // Turns the cylinder onto its side, so its 0.3 height becomes the tyre's width
                // along the axle.
                wheel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f));
            }
            return car;
        });
    }

    /// <summary>The player's car: tagged "Player", driven by the input, with a gun on the bonnet.</summary>
    public static SceneObject PlayerCar(World world, Vector3 position, float yaw)
    {
        return world.Build(() =>
        {
            var car = Car(world, "PlayerCar", position, yaw, new Color(0.2f, 0.35f, 0.7f), health: 400f);
            // Gun.Fire compares its owner's tag with this one before reporting a player's shot.
            // The mounted gun finds the car as owner through its VehicleController.
            car.Tag = Tags.Player;
            car.Layer = Layers.Player;
            var mount = world.CreateObject("Gun", car.Transform);
            mount.Transform.LocalPosition = new Vector3(0f, 1.7f, 0.6f);
            var muzzle = world.CreateObject("Muzzle", mount.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            var gun = mount.AddComponent<Gun>(g =>
            {
                g.Slot = HeldWeapon.Rifle;
                g.Damage = 12f;
                g.FireRate = 8f;
                // The gun starts full at 30 of 30, so raising the size also loads all 60 bullets.
                // Reserve stays null, which leaves reloads unlimited.
                g.ClipSize = 60;
                g.ReloadTime = 1.5f;
                g.Spread = 0.8f;
                g.Range = 150f;
                g.Muzzle = muzzle.Transform;
            });
            var controller = car.GetComponent<VehicleController>()!;
            controller.ReadsInput = true;
            controller.MountedGun = gun;
            return car;
        });
    }

    /// <summary>The chase camera following a car, and hooked to it for aiming.</summary>
    public static SceneObject ChaseRig(World world, SceneObject car)
    {
        return world.Build(() =>
        {
            var obj = world.CreateObject("ChaseCamera");
            obj.AddComponent<Engine.Rendering.Camera>(c => c.Depth = 2);
            obj.AddComponent<Engine.Audio.AudioListener>();
            var chase = obj.AddComponent<ChaseCamera>(c => c.Target = car.Transform);
            var controller = car.GetComponent<VehicleController>();
            // Without this link the mounted gun aims 50 units straight ahead of its muzzle instead
            // of at the camera's aim point.
            if (controller != null) controller.Camera = chase;
            return obj;
        });
    }

    /// <summary>
    /// Adds only a renderer, no collider, so the car collides through the one box on its root.
    /// </summary>
    private static SceneObject Part(World world, SceneObject car, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, car.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Color = color;
        });
        return part;
    }
}
