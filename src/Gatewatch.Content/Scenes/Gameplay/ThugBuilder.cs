using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Builds a thug: a pistol-carrying street hood in a grey hoodie, tagged "Enemy", walked by its navigation
/// agent and driven by <see cref="ThugAI"/> (patrol, charge at shots, stand and fire); its game health
/// (<see cref="HealthSystem"/>) takes the hits on its hitboxes through <see cref="ThugHealth"/>.
/// </summary>
public static class ThugBuilder
{
    public const float Health = 60f;
    public const float PatrolSpeed = 1.6f;

    /// <summary>A thug patrolling from its spot to <paramref name="patrolTo"/> and back, after <paramref name="player"/> once it hears shots.</summary>
    public static SceneObject Thug(World world, string name, Vector3 at, Vector3 patrolTo, SceneObject? player, Transform? parent = null)
    {
        {
            var options = Options(name);
            var thug = CharacterBuilder.Character(world, options, at, MathUtil.YawDegrees(patrolTo - at));
            if (parent != null) thug.Transform.SetParent(parent, worldPositionStays: true);
            var animator = thug.GetComponent<Engine.Animation.Animator>()!;
            animator.Bind(ThugParameters.Walk, Engine.Animation.PoseChannel.MoveSpeed, PatrolSpeed);
            animator.Bind(ThugParameters.Attack, Engine.Animation.PoseChannel.MoveSpeed, Attack.Speed);
            animator.Bind(ThugParameters.Firing, Engine.Animation.PoseChannel.Aim);
            animator.Bind(ThugParameters.Death, Engine.Animation.PoseChannel.Death, 0.8f);
            thug.AddComponent<NavAgent>(a => a.Speed = PatrolSpeed);

            var first = world.CreateObject(name + "PatrolA", parent);
            first.Transform.Position = at;
            var second = world.CreateObject(name + "PatrolB", parent);
            second.Transform.Position = patrolTo;
            var pistol = thug.GetComponentsInChildren<Gun>(includeInactive: true).Find(g => g.Slot == HeldWeapon.Pistol);
            thug.AddComponent<ThugAI>(t =>
            {
                t.patrolWayPoint1 = second.Transform;
                t.patrolWayPoint2 = first.Transform;
                t.Player = player;
                t.bulletTransform = pistol?.Muzzle;
                t.gunSound = pistol?.GetComponent<AudioSource>();
            });
            return thug;
        }
    }

    private static CharacterOptions Options(string name)
    {
        var options = new CharacterOptions
        {
            Name = name,
            Tag = Tags.Enemy,
            Layer = Layers.Enemy,
            BodyColor = new Color(0.36f, 0.37f, 0.4f),
            LimbColor = new Color(0.14f, 0.19f, 0.3f),
            HandColor = new Color(0.1f, 0.1f, 0.11f),
            Headwear = Headwear.None,
            StartWeapon = HeldWeapon.Pistol,
            Health = Health,
            AddHealth = o =>
            {
                o.AddComponent<HealthSystem>(h =>
                {
                    h.maxHealth = Health;
                    h._isEnemy = true;
                });
                return o.AddComponent<ThugHealth>(h => h.isSlowMoDeath = true);
            },
            AddHitbox = o => o.AddComponent<GameBodyPartHitbox>(),
        };
        options.Guns.Add(StandardGuns.Pistol);
        return options;
    }
}
