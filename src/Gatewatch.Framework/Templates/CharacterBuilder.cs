using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// Builds characters out of primitives. The root stands at the feet, facing +Z, with a capsule character
/// controller, motor, actor, health and animator. Its children are the drawn parts "Body", "Head", "ArmL",
/// "ArmR", "LegL", "LegR" and "Gun" (the hand: it holds one child per gun, only the gun in use active,
/// each with its own model and a "Muzzle"), and the trigger hitboxes "HitboxHead" (tagged "headshot"),
/// "HitboxBody" and "HitboxLegs" on the root's layer. The host poses the parts from the animator's pose.
/// </summary>
public static class CharacterBuilder
{
    public const float Height = 1.8f;

    public static SceneObject Character(World world, CharacterOptions options, Vector3 position, float yaw) =>
        world.Build(() => Assemble(world, options, position, yaw));

    /// <summary>The player: tagged "Player", with controller and touch input, pistol, rifle, sniper and grenades.</summary>
    public static SceneObject Player(World world, Vector3 position, float yaw, CharacterOptions? options = null)
    {
        options ??= PlayerOptions();
        return world.Build(() =>
        {
            var root = Assemble(world, options, position, yaw);
            root.AddComponent<TouchInput>();
            root.AddComponent<ThirdPersonController>();
            return root;
        });
    }

    /// <summary>An armed enemy: tagged "Enemy" on the Enemy layer, with a rifle and a fighter brain.</summary>
    public static SceneObject Enemy(World world, Vector3 position, float yaw, CharacterOptions? options = null)
    {
        options ??= EnemyOptions();
        return world.Build(() =>
        {
            var root = Assemble(world, options, position, yaw);
            root.AddComponent<FighterBrain>();
            return root;
        });
    }

    public static CharacterOptions PlayerOptions()
    {
        var options = new CharacterOptions { Name = "Player", Tag = Tags.Player, Layer = Layers.Player, StartWeapon = HeldWeapon.Rifle, Grenades = 3 };
        options.Guns.Add(StandardGuns.Pistol);
        options.Guns.Add(StandardGuns.Rifle);
        options.Guns.Add(StandardGuns.Sniper);
        return options;
    }

    public static CharacterOptions EnemyOptions()
    {
        var options = new CharacterOptions
        {
            Name = "Enemy",
            Tag = Tags.Enemy,
            Layer = Layers.Enemy,
            BodyColor = new Color(0.55f, 0.16f, 0.14f),
            LimbColor = new Color(0.22f, 0.16f, 0.14f),
            StartWeapon = HeldWeapon.Rifle,
        };
        options.Guns.Add(StandardGuns.EnemyRifle);
        return options;
    }

    private static SceneObject Assemble(World world, CharacterOptions options, Vector3 position, float yaw)
    {
        var root = world.CreateObject(options.Name);
        root.Tag = options.Tag;
        root.Layer = options.Layer;
        root.Transform.Position = position;
        root.Transform.Rotation = MathUtil.YawRotation(yaw);

        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = Height;
            c.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        root.AddComponent(Rig(new Animator()));
        var health = options.AddHealth?.Invoke(root) ?? root.AddComponent<CharacterHealth>();
        health.MaxHealth = options.Health;
        health.Health = options.Health;
        root.AddComponent<Actor>();
        root.AddComponent<CharacterMotor>(m =>
        {
            m.StartWeapon = options.StartWeapon;
            m.Grenades = options.Grenades;
            m.GrenadeTemplate = options.Grenades > 0 ? GrenadeBuilder.Template : null;
        });

        Part(world, root, "Body", Shape.Capsule, new Vector3(0f, 1.12f, 0f), new Vector3(0.46f, 0.72f, 0.3f), options.BodyColor);
        Part(world, root, "Head", Shape.Sphere, new Vector3(0f, 1.63f, 0f), new Vector3(0.26f), options.HeadColor);
        Part(world, root, "ArmL", Shape.Capsule, new Vector3(-0.31f, 1.15f, 0f), new Vector3(0.12f, 0.64f, 0.12f), options.LimbColor);
        Part(world, root, "ArmR", Shape.Capsule, new Vector3(0.31f, 1.15f, 0f), new Vector3(0.12f, 0.64f, 0.12f), options.LimbColor);
        Part(world, root, "LegL", Shape.Capsule, new Vector3(-0.12f, 0.44f, 0f), new Vector3(0.16f, 0.88f, 0.16f), options.LimbColor);
        Part(world, root, "LegR", Shape.Capsule, new Vector3(0.12f, 0.44f, 0f), new Vector3(0.16f, 0.88f, 0.16f), options.LimbColor);

        var hand = world.CreateObject("Gun", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.2f, 1.3f, 0.32f);
        foreach (var setup in options.Guns) AddGun(world, hand, setup, options.GunColor);

        Hitbox(world, root, options, "HitboxHead", Tags.Headshot, new Vector3(0f, 1.63f, 0f), options.HeadDamageScale)
            .AddComponent<SphereCollider>(c => { c.Radius = 0.16f; c.IsTrigger = true; });
        Hitbox(world, root, options, "HitboxBody", SceneObject.Untagged, new Vector3(0f, 1.1f, 0f), options.BodyDamageScale)
            .AddComponent<CapsuleCollider>(c => { c.Radius = 0.27f; c.Height = 0.85f; c.IsTrigger = true; });
        Hitbox(world, root, options, "HitboxLegs", SceneObject.Untagged, new Vector3(0f, 0.42f, 0f), options.LegDamageScale)
            .AddComponent<CapsuleCollider>(c => { c.Radius = 0.22f; c.Height = 0.84f; c.IsTrigger = true; });
        return root;
    }

    /// <summary>Binds the motor's parameters to the pose channels.</summary>
    private static Animator Rig(Animator a)
    {
        a.Bind(MotorParameters.MovementZ, PoseChannel.MoveSpeed, 4.4f);
        a.Bind(MotorParameters.Crouch, PoseChannel.Crouch);
        a.Bind(MotorParameters.IsCrouching, PoseChannel.Crouch);
        a.Bind(MotorParameters.IsAiming, PoseChannel.Aim);
        a.Bind(MotorParameters.IsUsingWeapon, PoseChannel.Aim);
        a.Bind(MotorParameters.IsInCover, PoseChannel.InCover);
        a.Bind(MotorParameters.CoverHigh, PoseChannel.CoverHigh);
        a.Bind(MotorParameters.IsSprinting, PoseChannel.Sprint);
        a.Bind(MotorParameters.IsDriving, PoseChannel.Driving);
        a.Bind(MotorParameters.IsDead, PoseChannel.Death, 0.8f);
        a.Bind(MotorParameters.Fire, PoseChannel.Fire);
        a.Bind(MotorParameters.Hit, PoseChannel.Hit);
        a.Bind(MotorParameters.Reload, PoseChannel.Reload, 1.6f);
        a.Bind(MotorParameters.Throw, PoseChannel.Throw);
        return a;
    }

    private static void Part(World world, SceneObject root, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
    }

    private static void AddGun(World world, SceneObject hand, GunSetup setup, Color color)
    {
        var obj = world.CreateObject(setup.Slot.ToString(), hand.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, setup.ModelSize.Z * 0.3f);
        var muzzle = world.CreateObject("Muzzle", obj.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.02f, setup.ModelSize.Z * 0.5f + 0.02f);
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = setup.ModelSize;
            r.Color = color;
        });
        obj.AddComponent<AudioSource>(a => a.SpatialBlend = 1f);
        obj.AddComponent<Gun>(g =>
        {
            g.Slot = setup.Slot;
            g.Damage = setup.Damage;
            g.FireRate = setup.FireRate;
            g.ClipSize = setup.ClipSize;
            g.IsAutomatic = setup.IsAutomatic;
            g.ReloadTime = setup.ReloadTime;
            g.Spread = setup.Spread;
            g.Range = setup.Range;
            g.Reserve = setup.Reserve;
            g.Muzzle = muzzle.Transform;
        });
    }

    private static SceneObject Hitbox(World world, SceneObject root, CharacterOptions options, string name, string tag, Vector3 at, float scale)
    {
        var box = world.CreateObject(name, root.Transform);
        box.Tag = tag;
        box.Layer = root.Layer;
        box.Transform.LocalPosition = at;
        var hitbox = options.AddHitbox?.Invoke(box) ?? box.AddComponent<BodyPartHitbox>();
        hitbox.DamageScale = scale;
        return box;
    }
}
