using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Characters;

/// <summary>
/// Builds unarmed bystanders, tagged "HumanCivilian" so a bullet passing them or hitting them reaches
/// their script, walked by a navigation agent (their motor is off). Any hit kills one, and a dead one
/// counts against the player.
/// <list type="bullet">
/// <item><see cref="Heist"/>: a heist bystander that flees to one of its exits once the heist scares it.</item>
/// <item><see cref="Story"/>: a story-mission bystander; a shot passing close scares it, and with
/// <c>countsAsKill</c> its death counts like an enemy's. Give it a point to walk off to after 20 seconds
/// with <c>goAwayPoint</c>, e.g. <c>CivilianBuilder.Story(world, new(3f, 0f, 12f), 180f, look: 2, goAwayPoint: exit)</c>.</item>
/// </list>
/// Put them under a mission's own object (<c>SetParent</c>) to have them only while that mission plays.
/// </summary>
public static class CivilianBuilder
{
    public const string CivilianTag = "HumanCivilian";
    public const float WalkSpeed = 1.6f;
    public const float AlertRadius = 1.8f;

    private static readonly (Color Body, Color Legs)[] Looks =
    [
        (new Color(0.85f, 0.75f, 0.3f), new Color(0.25f, 0.25f, 0.3f)),
        (new Color(0.3f, 0.6f, 0.45f), new Color(0.2f, 0.18f, 0.16f)),
        (new Color(0.8f, 0.45f, 0.55f), new Color(0.3f, 0.3f, 0.35f)),
        (new Color(0.55f, 0.55f, 0.6f), new Color(0.15f, 0.2f, 0.35f)),
        (new Color(0.9f, 0.9f, 0.88f), new Color(0.35f, 0.25f, 0.2f)),
        (new Color(0.45f, 0.3f, 0.6f), new Color(0.18f, 0.18f, 0.2f)),
    ];

    private static readonly Color[] Skins = [new(0.86f, 0.7f, 0.58f), new(0.62f, 0.45f, 0.32f), new(0.4f, 0.28f, 0.2f)];

    public static CivilianAI Heist(World world, Vector3 position, float yaw, IEnumerable<SceneObject> exits, int look = 0)
    {
        var body = Bystander(world, position, yaw, look);
        return world.Build(() => body.AddComponent<CivilianAI>(c =>
        {
            c.randomEscapePoints.AddRange(exits);
            var scream = AudioClipLibrary.Of(world).Get("scream");
            if (scream != null) c.afraidSounds.Add(scream);
        }));
    }

    public static mNPC_Civilian Story(World world, Vector3 position, float yaw, int look = 0, bool countsAsKill = false, Transform? goAwayPoint = null)
    {
        var body = Bystander(world, position, yaw, look);
        return world.Build(() =>
        {
            // A trigger round the body: a shot that crosses it alarms the bystander.
            var alarm = world.CreateObject("AlertZone", body.Transform);
            alarm.Tag = CivilianTag;
            alarm.Layer = Layers.IgnoreRaycast;
            alarm.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            alarm.AddComponent<SphereCollider>(s =>
            {
                s.Radius = AlertRadius;
                s.IsTrigger = true;
            });
            alarm.AddComponent<AlertRelay>();
            return body.AddComponent<mNPC_Civilian>(c =>
            {
                c.shoudIncrementDeadCount = countsAsKill;
                c.goAwayNPC.isTalkingAndGoAway = goAwayPoint != null;
                c.goAwayNPC.goAwayPoint = goAwayPoint;
            });
        });
    }

    /// <summary>Story bystanders at the spots, each its own look, kept under the mission's object.</summary>
    public static void StoryGroup(World world, Transform missionRoot, (Vector3 At, float Yaw)[] spots)
    {
        for (var i = 0; i < spots.Length; i++)
            Story(world, spots[i].At, spots[i].Yaw, look: i).SceneObject.Transform.SetParent(missionRoot);
    }

    /// <summary>The body alone: a character with its motor off, a navigation agent and a voice.</summary>
    public static SceneObject Bystander(World world, Vector3 position, float yaw, int look = 0)
    {
        var (bodyColor, legs) = Looks[(look % Looks.Length + Looks.Length) % Looks.Length];
        var options = new CharacterOptions
        {
            Name = "Civilian",
            Tag = CivilianTag,
            BodyColor = bodyColor,
            LimbColor = legs,
            HeadColor = Skins[(look % Skins.Length + Skins.Length) % Skins.Length],
            Health = 1f,
        };
        var body = CharacterBuilder.Character(world, options, position, yaw);
        return world.Build(() =>
        {
            body.GetComponent<CharacterMotor>()!.Enabled = false;
            body.AddComponent<NavAgent>(a =>
            {
                a.Speed = WalkSpeed;
                a.AngularSpeed = 540f;
            });
            body.AddComponent<AudioSource>();
            return body;
        });
    }
}
