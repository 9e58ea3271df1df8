using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.AI;

/// <summary>
/// A mission scene for the damage rules: the mission definition on the "Level" object, the accuracy
/// counter, the player statistics, and helpers for characters and props built with the game's health and
/// hitboxes. Mission index 1 unless told, so no tutorial health boost applies.
/// </summary>
public sealed class DamageRig : IDisposable
{
    public DamageRig(LevelMissionType type = LevelMissionType.Kill, int maxKills = 1, int levelNo = 1)
    {
        GameConstants.LEVELNO = levelNo;
        Stats = Game.AddManager<PlayerStatsManager>(PlayerStatsManager.ManagerName);
        Level = World.Build(() =>
        {
            var mission = World.CreateObject("Mission");
            mission.Tag = Level.LevelTag;
            var level = mission.AddComponent<Level>(l =>
            {
                l.MissionType = type;
                l.MaxKills = maxKills;
            });
            level.LevelCompleteCallBack.AddListener(() => Completions++);
            return level;
        });
        Accuracy = World.Build(() => World.CreateObject("Scorers").AddComponent<mBulletEfficiency>());
    }

    public TestGame Game { get; } = new();
    public World World => Game.World;
    public HeadlessHost Host => Game.Host;
    public Level Level { get; }
    public mBulletEfficiency Accuracy { get; }
    public PlayerStatsManager Stats { get; }
    public int Completions { get; private set; }

    /// <summary>An armed enemy with the game's health and hitboxes.</summary>
    public GameCharacterHealth Enemy(Vector3 at, Action<GameCharacterHealth>? configure = null) =>
        CharacterBuilder.Enemy(World, at, 180f, Options(CharacterBuilder.EnemyOptions(), configure)).GetComponent<GameCharacterHealth>()!;

    /// <summary>A character without a brain (a player, a companion), tagged as asked.</summary>
    public GameCharacterHealth Character(string tag, Vector3 at, Action<GameCharacterHealth>? configure = null)
    {
        var options = Options(CharacterBuilder.EnemyOptions(), configure);
        options.Name = tag;
        options.Tag = tag;
        options.Layer = Layers.Default;
        return CharacterBuilder.Character(World, options, at, 180f).GetComponent<GameCharacterHealth>()!;
    }

    /// <summary>A bare gun on an object of its own with the given tag, aimed by hand.</summary>
    public Gun Gun(string ownerTag, Vector3 at)
    {
        var obj = World.CreateObject("Shooter");
        obj.Tag = ownerTag;
        obj.Transform.Position = at;
        return obj.AddComponent<Gun>(g =>
        {
            g.Spread = 0f;
            g.FireRate = 10f;
        });
    }

    /// <summary>A solid box with the given tag; the callback adds components before they are created.</summary>
    public SceneObject Box(string name, string tag, Vector3 centre, Vector3 size, Action<SceneObject>? configure = null) =>
        World.Build(() =>
        {
            var obj = World.CreateObject(name);
            obj.Tag = tag;
            obj.Transform.Position = centre;
            obj.AddComponent<BoxCollider>(c => c.Size = size);
            configure?.Invoke(obj);
            return obj;
        });

    /// <summary>Plays the given seconds; the first frame has run after any call.</summary>
    public void Play(double seconds = 0) => Host.RunFor(Math.Max(seconds, 1.0 / 60.0));

    public void Dispose() => Game.Dispose();

    private static CharacterOptions Options(CharacterOptions options, Action<GameCharacterHealth>? configure)
    {
        options.AddHealth = obj => obj.AddComponent<GameCharacterHealth>(h => configure?.Invoke(h));
        options.AddHitbox = obj => obj.AddComponent<GameBodyPartHitbox>();
        return options;
    }
}
