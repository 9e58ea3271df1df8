using System.Numerics;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Builds a mission's robbers: dressed as the mission's crew, armed and minded as their kind fights. A robber
/// hides behind cover, peeks out to fire in bursts and changes cover when flanked; the kinds change how far
/// he sees, how close he comes, how often he hides and how well he shoots.
/// </summary>
public static class Robbers
{
    public const float PostSight = 110f;
    public const float PostEngageDistance = 25f;

    /// <summary>Marksmen facing a post keep their distance, where they can see over its parapet.</summary>
    public const float PostMarksmanDistance = 50f;

    /// <summary>Their aim against a post: a head over a parapet at 50 to 90 m is a small mark.</summary>
    public const float PostMarksmanAccuracy = 1f;

    /// <summary>How much longer robbers facing a post stay down behind cover, and how much shorter they peek.</summary>
    public const float PostHideScale = 1.6f;

    public static readonly GunSetup Rifle = StandardGuns.EnemyRifle with { Damage = 5f };

    public static readonly GunSetup Pistol = new(HeldWeapon.Pistol, Damage: 5f, FireRate: 3f, ClipSize: 12,
        IsAutomatic: true, ReloadTime: 1.4f, Spread: 2f, Range: 60f, Reserve: null, ModelSize: new Vector3(0.05f, 0.11f, 0.24f));

    public static readonly GunSetup MarksmanRifle = new(HeldWeapon.Rifle, Damage: 10f, FireRate: 1.1f, ClipSize: 8,
        IsAutomatic: true, ReloadTime: 2.4f, Spread: 0.5f, Range: 160f, Reserve: null, ModelSize: new Vector3(0.06f, 0.12f, 1f));

    /// <summary>
    /// A robber at his spot. Facing a player on a high post (<paramref name="againstPost"/>), robbers see and
    /// hear across the whole place and come out to fight from closer, or they would sit out a sniper unseen;
    /// marksmen stay back where they see over the post's parapet.
    /// </summary>
    public static SceneObject Build(World world, EnemySpot spot, RobberCrew crew, Func<CharacterOptions, CharacterOptions> rules, bool againstPost = false)
    {
        var options = CharacterBuilder.EnemyOptions();
        options.BodyColor = crew.Jacket;
        options.LimbColor = crew.Trousers;
        options.Headwear = crew.Headwear;
        options.HeadwearColor = crew.Hat;
        options.HeadColor = crew.Skin;
        options.Guns.Clear();
        options.Guns.Add(Rifle);
        Arm(options, spot.Kind);
        var robber = CharacterBuilder.Enemy(world, spot.Position, spot.Yaw, rules(options));
        var brain = robber.GetComponent<FighterBrain>()!;
        Mind(brain, spot.Kind);
        if (againstPost)
        {
            brain.ViewDistance = brain.HearingDistance = PostSight;
            brain.EngageDistance = spot.Kind == RobberKind.Marksman ? PostMarksmanDistance : Math.Min(brain.EngageDistance, PostEngageDistance);
            if (spot.Kind == RobberKind.Marksman) brain.Accuracy = PostMarksmanAccuracy;
            // Under a sniper's eye they keep their heads down longer and peek out briefly.
            brain.HideSeconds *= PostHideScale;
            brain.PeekSeconds /= PostHideScale;
        }
        return robber;
    }

    private static void Arm(CharacterOptions options, RobberKind kind)
    {
        switch (kind)
        {
            case RobberKind.Rusher:
                options.Guns.Clear();
                options.Guns.Add(Pistol);
                options.StartWeapon = HeldWeapon.Pistol;
                options.Health = 80f;
                break;
            case RobberKind.Marksman:
                options.Guns.Clear();
                options.Guns.Add(MarksmanRifle);
                break;
            case RobberKind.Heavy:
                options.Health = 260f;
                options.BodyColor *= new Color(0.6f, 0.6f, 0.6f);
                options.BadgeColor = new Color(0.2f, 0.2f, 0.22f);
                break;
        }
    }

    private static void Mind(FighterBrain brain, RobberKind kind)
    {
        brain.ViewDistance = 55f;
        brain.HearingDistance = 28f;
        brain.ReactionTime = 0.7f;
        brain.Accuracy = 0.35f;
        switch (kind)
        {
            case RobberKind.Rusher:
                brain.EngageDistance = 7f;
                brain.HideSeconds = 0.7f;
                brain.PeekSeconds = 4f;
                brain.Accuracy = 0.25f;
                brain.FleeHealthFraction = 0f;
                break;
            case RobberKind.Marksman:
                brain.ViewDistance = 90f;
                brain.EngageDistance = 35f;
                brain.Accuracy = 0.6f;
                brain.BurstMin = 1;
                brain.BurstMax = 2;
                brain.ReactionTime = 1.1f;
                break;
            case RobberKind.Heavy:
                brain.EngageDistance = 10f;
                brain.HideSeconds = 1f;
                brain.FleeHealthFraction = 0f;
                break;
        }
    }
}
