/*
 * Assembles ready-to-use characters in code, with no model files. Character, Player and Enemy each
 * run inside world.Build and go through Assemble, which sets up the root and its components first,
 * then hangs the drawn parts, guns and hitboxes under it. Player and Enemy only add what drives
 * the character: input components or a brain. What differs between characters comes from
 * CharacterOptions, while the proportions are fixed numbers in the helpers. The class keeps no
 * state, so each call yields an independent object tree.
 */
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
/// "ArmR", "LegL" and "LegR" (the thighs), "ShinL" and "ShinR", each with its details under it (hips and belt,
/// headwear, hands, shoes), and "Gun" (the hand: it holds one child per gun, only the gun in use active,
/// each with its own model and a "Muzzle"), and the trigger hitboxes "HitboxHead" (tagged "headshot"),
/// "HitboxBody" and "HitboxLegs" on the root's layer. The host poses the parts from the animator's pose.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>
    /// Sizes only the controller capsule. The drawn parts and hitboxes have their own fixed
    /// positions, so a change here must be matched by hand in those: the head, for example, is
    /// centred at 1.63 and 0.27 tall, which puts its top at 1.765, just under this height.
    /// </summary>
    public const float Height = 1.8f;

    /// <summary>
    /// Builds a character that nothing drives yet: it has a motor but neither input components nor
    /// a brain, so the caller must add one or command the motor itself.
    /// </summary>
    public static SceneObject Character(World world, CharacterOptions options, Vector3 position, float yaw) =>
        world.Build(() => Assemble(world, options, position, yaw));

    /// <summary>The player: tagged "Player", with controller and touch input, pistol, rifle, sniper and grenades.</summary>
    public static SceneObject Player(World world, Vector3 position, float yaw, CharacterOptions? options = null)
    {
        // Options passed in replace the defaults entirely and are not merged with them, so tag,
        // layer and guns must then be set by the caller. Interactable finds the player by
        // Tags.Player, so options with another tag leave such objects without a user.
        options ??= PlayerOptions();
        return world.Build(() =>
        {
            var root = Assemble(world, options, position, yaw);
            // TouchInput and ThirdPersonController look each other up in OnCreate, so they belong
            // on the same object. A controller that finds no TouchInput treats its input as always
            // active, and the gate that lets only one character move would be gone.
            root.AddComponent<TouchInput>();
            root.AddComponent<ThirdPersonController>();
            return root;
        });
    }

    /// <summary>An armed enemy: tagged "Enemy" on the Enemy layer, with a rifle and a fighter brain.</summary>
    public static SceneObject Enemy(World world, Vector3 position, float yaw, CharacterOptions? options = null)
    {
        // As with the player, given options are taken whole, including tag and layer; the brain is
        // added whatever they say.
        options ??= EnemyOptions();
        return world.Build(() =>
        {
            var root = Assemble(world, options, position, yaw);
            root.AddComponent<FighterBrain>();
            return root;
        });
    }

    /// <summary>
    /// Makes a new options object on each call, so a caller can change colours, health or grenades
    /// on the result and pass it to Player without affecting other characters.
    /// </summary>
    public static CharacterOptions PlayerOptions()
    {
        var options = new CharacterOptions
        {
            Name = "Player",
            Tag = Tags.Player,
            Layer = Layers.Player,
            StartWeapon = HeldWeapon.Rifle,
            Grenades = 3,
            BodyColor = new Color(0.2f, 0.35f, 0.68f),
            LimbColor = new Color(0.1f, 0.13f, 0.24f),
            Headwear = Headwear.Cap,
            HeadwearColor = new Color(0.09f, 0.12f, 0.24f),
            BadgeColor = new Color(0.95f, 0.78f, 0.3f),
        };
        options.Guns.Add(StandardGuns.Pistol);
        options.Guns.Add(StandardGuns.Rifle);
        options.Guns.Add(StandardGuns.Sniper);
        return options;
    }

    /// <summary>
    /// Sets no badge and no grenade count, so those keep the defaults of CharacterOptions.
    /// StartWeapon should name a slot that one of the added guns fills; here the only gun is the
    /// enemy rifle.
    /// </summary>
    public static CharacterOptions EnemyOptions()
    {
        var options = new CharacterOptions
        {
            Name = "Enemy",
            Tag = Tags.Enemy,
            Layer = Layers.Enemy,
            BodyColor = new Color(0.66f, 0.12f, 0.1f),
            LimbColor = new Color(0.09f, 0.09f, 0.1f),
            HandColor = new Color(0.1f, 0.1f, 0.11f),
            Headwear = Headwear.Beanie,
            HeadwearColor = new Color(0.07f, 0.07f, 0.08f),
            StartWeapon = HeldWeapon.Rifle,
        };
        options.Guns.Add(StandardGuns.EnemyRifle);
        return options;
    }

    private static SceneObject Assemble(World world, CharacterOptions options, Vector3 position, float yaw)
    {
        var root = world.CreateObject(options.Name);
        root.Tag = options.Tag;
        // Must be set before the hitboxes are made, because Hitbox copies the layer from the root.
        root.Layer = options.Layer;
        root.Transform.Position = position;
        root.Transform.Rotation = MathUtil.YawRotation(yaw);

        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = Height;
            // The centre lies half the height up, at 0.9, so the capsule runs from 0 to 1.8 and
            // the root's origin is at the feet.
            c.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        root.AddComponent(Rig(new Animator()));
        // The hook may supply another health component; without a hook, or when it returns null, a
        // CharacterHealth is added. It runs before the actor, motor and body parts exist, so it
        // cannot look them up on the root.
        var health = options.AddHealth?.Invoke(root) ?? root.AddComponent<CharacterHealth>();
        // Set after the hook, so the options win over any health values the hook chose, and the
        // character starts at full health.
        health.MaxHealth = options.Health;
        health.Health = options.Health;
        root.AddComponent<Actor>();
        root.AddComponent<CharacterMotor>(m =>
        {
            m.StartWeapon = options.StartWeapon;
            m.Grenades = options.Grenades;
            // A character with no grenades gets no template either, so code that hands out
            // grenades later must set one as well.
            m.GrenadeTemplate = options.Grenades > 0 ? GrenadeBuilder.Template : null;
        });
        root.AddComponent<Footsteps>();

        // The limbs hang directly on the root and not on the body, so moving "Body" does not carry
        // the head, arms or legs along; whatever poses the character has to place each of them.
        Body(world, root, options);
        Head(world, root, options);
        Arm(world, root, "ArmL", -1f, options);
        Arm(world, root, "ArmR", 1f, options);
        Leg(world, root, "LegL", "ShinL", -1f, options);
        Leg(world, root, "LegR", "ShinR", 1f, options);

        // The gun holder is a child of the root and not of "ArmR", so an arm's movement does not
        // move the guns. It sits to the right, at chest height and 0.32 in front of the body's
        // axis.
        var hand = world.CreateObject("Gun", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.2f, 1.3f, 0.32f);
        foreach (var setup in options.Guns) AddGun(world, hand, setup, options.GunColor);

        // The three hitboxes overlap so that no gap is left between them: the head sphere covers
        // heights 1.47 to 1.79, the body capsule 0.675 to 1.525 and the leg capsule 0 to 0.84,
        // with the caps counted in the capsule height. Keep the overlap when moving one of them.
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
        // Crouch and Aim are each fed by two parameters, so either one can drive the pose.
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

    /// <summary>
    /// Positions of the details are relative to the body's centre at 1.17: the hips at -0.3 end up
    /// 0.87 above the feet. The belt is wider and deeper than the hips, so it stays visible around
    /// them.
    /// </summary>
    private static void Body(World world, SceneObject root, CharacterOptions options)
    {
        var body = Part(world, root.Transform, "Body", Shape.Capsule, new Vector3(0f, 1.17f, 0f), new Vector3(0.44f, 0.62f, 0.27f), options.BodyColor);
        Part(world, body.Transform, "Hips", Shape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.36f, 0.17f, 0.24f), options.LimbColor);
        // The capsule's length runs along Y, so a quarter turn about Z lays it across the chest.
        // It then reaches 0.3 to each side, past the arms' centres at 0.25, and closes the gap
        // between body and sleeves.
        Part(world, body.Transform, "Shoulders", Shape.Capsule, new Vector3(0f, 0.22f, 0f), new Vector3(0.17f, 0.6f, 0.17f), options.BodyColor)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        Part(world, body.Transform, "Belt", Shape.Box, new Vector3(0f, -0.21f, 0f), new Vector3(0.41f, 0.06f, 0.28f), options.BeltColor);
        // A null colour means no badge. Its front face lies at 0.125 + 0.015 = 0.14, just proud of
        // the body's half depth of 0.135, so it is not swallowed by the torso.
        if (options.BadgeColor is { } badge)
            Part(world, body.Transform, "Badge", Shape.Box, new Vector3(-0.1f, 0.14f, 0.125f), new Vector3(0.07f, 0.08f, 0.03f), badge);
    }

    private static void Head(World world, SceneObject root, CharacterOptions options)
    {
        var head = Part(world, root.Transform, "Head", Shape.Sphere, new Vector3(0f, 1.63f, 0f), new Vector3(0.23f, 0.27f, 0.25f), options.HeadColor);
        // Any other headwear value adds nothing and leaves the head bare.
        switch (options.Headwear)
        {
            case Headwear.Cap:
                Part(world, head.Transform, "Crown", Shape.Cylinder, new Vector3(0f, 0.1f, -0.005f), new Vector3(0.25f, 0.09f, 0.26f), options.HeadwearColor);
                Part(world, head.Transform, "Peak", Shape.Box, new Vector3(0f, 0.065f, 0.14f), new Vector3(0.2f, 0.02f, 0.11f), options.HeadwearColor * new Color(0.6f, 0.6f, 0.6f));
                break;
            case Headwear.Beanie:
                Part(world, head.Transform, "Beanie", Shape.Sphere, new Vector3(0f, 0.055f, -0.01f), new Vector3(0.25f, 0.21f, 0.27f), options.HeadwearColor);
                break;
        }
    }

    /// <summary>A sleeve from the shoulder with the hand at its end.</summary>
    private static void Arm(World world, SceneObject root, string name, float side, CharacterOptions options)
    {
        // The side is -1 for left and 1 for right and mirrors the offset along X. The hand is a
        // child of the arm, so it follows when the arm is turned.
        var arm = Part(world, root.Transform, name, Shape.Capsule, new Vector3(side * 0.25f, 1.16f, 0f), new Vector3(0.13f, 0.62f, 0.13f), options.BodyColor);
        Part(world, arm.Transform, "Hand", Shape.Box, new Vector3(0f, -0.32f, 0.005f), new Vector3(0.085f, 0.11f, 0.1f), options.HandColor ?? options.HeadColor);
    }

    /// <summary>A thigh from the hip, and below it a shin with its shoe, which bends at the knee.</summary>
    private static void Leg(World world, SceneObject root, string thigh, string shin, float side, CharacterOptions options)
    {
        // Thigh and shin overlap at the knee: the thigh ends at about 0.32 and the shin starts at
        // about 0.49. Their rounded ends share nearly the same centre, near 0.41, so the knee
        // stays closed when it bends. The shin is a sibling of the thigh, not its child, so a pose
        // has to move both.
        Part(world, root.Transform, thigh, Shape.Capsule, new Vector3(side * 0.11f, 0.656f, 0f), new Vector3(0.18f, 0.675f, 0.18f), options.LimbColor);
        var lower = Part(world, root.Transform, shin, Shape.Capsule, new Vector3(side * 0.11f, 0.244f, 0f), new Vector3(0.15f, 0.4875f, 0.15f), options.LimbColor);
        Part(world, lower.Transform, "Shoe", Shape.Box, new Vector3(0f, -0.2f, 0.05f), new Vector3(0.13f, 0.08f, 0.26f), options.ShoeColor);
    }

    /// <summary>
    /// Size goes to the renderer and the transform's scale is left alone, so offsets of child parts
    /// are plain distances that do not stretch with the parent.
    /// </summary>
    private static SceneObject Part(World world, Transform parent, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return part;
    }

    /// <summary>
    /// The gun's own object is centred on its model and pushed forward by 0.3 of its length, so a
    /// gun 1 long reaches 0.2 behind the hand and 0.8 in front of it. The muzzle sits 0.02 beyond
    /// the front face, clear of the model.
    /// </summary>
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
        GunDetails(world, obj, setup, color);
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

    /// <summary>A grip under every gun; a magazine and a stock on the long ones, and a scope on the sniper rifle.</summary>
    private static void GunDetails(World world, SceneObject gun, GunSetup setup, Color color)
    {
        var (width, height, length) = (setup.ModelSize.X, setup.ModelSize.Y, setup.ModelSize.Z);
        var parent = gun.Transform;
        // The grip's top reaches 0.005 into the gun, so no seam shows. It sits 0.07 from the rear
        // end, or 0.3 of the length on guns shorter than about 0.23, which keeps it under the rear
        // half.
        Part(world, parent, "Grip", Shape.Box, new Vector3(0f, -height * 0.5f - 0.045f, -length * 0.5f + MathF.Min(0.07f, length * 0.3f)), new Vector3(width * 0.85f, 0.1f, 0.05f), color);
        // Length decides before the slot does, so a sniper gun shorter than 0.4 would get no scope
        // either.
        if (length < 0.4f) return;
        Part(world, parent, "Magazine", Shape.Box, new Vector3(0f, -height * 0.5f - 0.06f, length * 0.08f), new Vector3(width * 0.75f, 0.14f, 0.07f), color);
        Part(world, parent, "Stock", Shape.Box, new Vector3(0f, -0.02f, -length * 0.5f - 0.07f), new Vector3(width * 0.9f, height * 1.1f, 0.16f), color * new Color(1.4f, 1.3f, 1.2f));
        if (setup.Slot != HeldWeapon.Sniper) return;
        // The cylinder is 0.24 long along Y; the quarter turn about X below lays it along the
        // barrel.
        var scope = Part(world, parent, "Scope", Shape.Cylinder, new Vector3(0f, height * 0.5f + 0.035f, -length * 0.05f), new Vector3(0.045f, 0.24f, 0.045f), new Color(0.05f, 0.05f, 0.06f));
        scope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
    }

    private static SceneObject Hitbox(World world, SceneObject root, CharacterOptions options, string name, string tag, Vector3 at, float scale)
    {
        var box = world.CreateObject(name, root.Transform);
        box.Tag = tag;
        // Matching the root's layer keeps the boxes inside Layers.ShotMask for characters on
        // Player or Enemy. It is copied once, so a later change of the root's layer has to be
        // applied to the hitboxes too.
        box.Layer = root.Layer;
        box.Transform.LocalPosition = at;
        // The hook can supply another hitbox component, with BodyPartHitbox as the fallback; the
        // damage scale is set afterwards and overrides the hook's. The box is returned without a
        // shape, and Assemble adds the trigger collider.
        var hitbox = options.AddHitbox?.Invoke(box) ?? box.AddComponent<BodyPartHitbox>();
        hitbox.DamageScale = scale;
        return box;
    }
}
