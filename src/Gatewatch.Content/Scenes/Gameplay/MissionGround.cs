using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Progression;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The 3D side of a mission: the place its layout builds, its light, sky and camera, and what the mission
/// definition owns (its checkpoints, its robbers and their waves, or its cars), built under the definition's
/// object so it lives only while that mission is active.
/// </summary>
public sealed class MissionGround
{
    public const float PlayerCarHealth = 600f;

    /// <summary>The player's health on foot (the first mission raises it for learning).</summary>
    public const float PlayerHealth = 140f;

    private readonly World world;
    private readonly GroundPlan plan;
    private readonly Transform root;

    private MissionGround(World world, GroundPlan plan, Transform root)
    {
        this.world = world;
        this.plan = plan;
        this.root = root;
    }

    public SceneObject? Player { get; private set; }
    public List<SceneObject> OnFootObjects { get; } = new();
    public List<SceneObject> VehicleObjects { get; } = new();

    /// <summary>The robbers of the chosen mission, in the order of its layout, once it is furnished.</summary>
    public List<SceneObject> Robbers { get; } = new();

    /// <summary>The sneaking part of this mission, if it has one.</summary>
    public StealthPlan? Stealth => plan.Stealth;

    /// <summary>The robbers who are the mission's named targets, in target order; null where the layout has no such robber.</summary>
    public List<SceneObject?> Targets { get; } = new();

    /// <summary>The player fights from a high post (the sniper missions).</summary>
    public bool HoldsPost => plan.HoldsPost;

    /// <summary>The row of covers the player swaps along in this mission, if it has one.</summary>
    public CoverChain? Chain => plan.Chain;

    public static MissionGround Build(World world, MissionData mission)
    {
        var root = world.CreateObject("Ground").Transform;
        var plan = mission.Layout(world, root);
        var light = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(plan.Atmosphere.SunDirection);
        light.Color = plan.Atmosphere.SunColor;
        light.Ambient = plan.Atmosphere.Ambient;

        var ground = new MissionGround(world, plan, root);
        ground.Covers();
        if (mission.IsChase) ground.Driving();
        else ground.OnFoot();
        return ground;
    }

    /// <summary>Builds what the chosen mission's definition owns.</summary>
    public void Furnish(Level level, MissionData mission)
    {
        var route = level.SceneObject.AddComponent<MissionRoute>(r =>
        {
            r.HoldsPost = plan.HoldsPost;
            r.Road = plan.Road;
        });
        route.Waypoints.AddRange(plan.Route);
        if (mission.IsChase)
        {
            ChaseCars.Build(world, level, mission, plan, Player!);
            return;
        }
        level.Player = Player;
        if (mission.Type == LevelMissionType.CheckPointBased) Checkpoints(level);
        BuildRobbers(level, mission);
        Thugs(level);
        if (Player != null) CheckpointWalks.Build(world, level, Player, plan.Walks);
    }

    private void Covers()
    {
        foreach (var spot in plan.CoverSpots)
        {
            var cover = CoverBuilder.Cover(world, "Cover", spot.Position, spot.Yaw, spot.Width, spot.High);
            cover.Transform.SetParent(root, worldPositionStays: true);
            if (spot.Color is { } color) cover.GetComponent<ShapeRenderer>()!.Color = color;
            if (!spot.Breakable) continue;
            cover.Tag = ShotImpactRules.DistructTag;
            cover.AddComponent<Destructible>(d => d.Health = 120f);
        }
    }

    private void OnFoot()
    {
        var options = WithGameRules(CharacterBuilder.PlayerOptions());
        options.StartWeapon = plan.StartWeapon;
        options.Health = PlayerHealth;
        Player = CharacterBuilder.Player(world, plan.PlayerSpawn, plan.PlayerYaw, options);
        Player.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
        Player.AddComponent<RecoveringHealth>();
        var rig = CameraRigBuilder.ShooterRig(world, Player.GetComponent<CharacterMotor>());
        rig.GetComponent<Engine.Rendering.Camera>()!.Background = plan.Atmosphere.Sky;
        PlayerView.Tune(rig.GetComponent<ShooterCamera>()!);
        OnFootObjects.Add(Player);
        OnFootObjects.Add(rig);
    }

    // In a chase the player is the car: the mission controller brings it out and moves it to the start.
    private void Driving()
    {
        Player = VehicleBuilder.PlayerCar(world, plan.CarSpawn, plan.CarYaw);
        var armour = Player.GetComponent<CharacterHealth>()!;
        armour.MaxHealth = armour.Health = PlayerCarHealth;
        Player.SetActive(false);
        var rig = VehicleBuilder.ChaseRig(world, Player);
        rig.GetComponent<Engine.Rendering.Camera>()!.Background = plan.Atmosphere.Sky;
        rig.SetActive(false);
        VehicleObjects.Add(rig);
    }

    // The game's health rules report each robber's death by mission type: to the definition in kill
    // missions, to the active checkpoint in checkpoint missions, whose definition also needs the kill.
    // Every robber is marked for the finisher: whichever falls last dies by the slow-motion bullet.
    private void BuildRobbers(Level level, MissionData mission)
    {
        var waves = new List<List<SceneObject>>();
        for (var i = 0; i < plan.WaveCount; i++) waves.Add(new List<SceneObject>());
        var targets = MissionTargets.Of(mission.Index);
        var targetSpots = MissionTargets.SpotsOf(targets, plan.EnemySpots);
        foreach (var _ in targetSpots) Targets.Add(null);
        for (var i = 0; i < plan.EnemySpots.Count; i++)
        {
            var spot = plan.EnemySpots[i];
            var target = Array.IndexOf(targetSpots, i);
            var robber = Scenes.Gameplay.Robbers.Build(world, spot, plan.Crew,
                o => WithGameRules(target >= 0 ? DressedAs(o, targets[target].Look) : o, finisher: true), plan.HoldsPost);
            robber.Name = "Robber" + i;
            robber.AddComponent<FallGuard>();
            if (target >= 0)
            {
                robber.Name += " (" + targets[target].Look.Name + ")";
                Targets[target] = robber;
            }
            robber.Transform.SetParent(level.Transform, worldPositionStays: true);
            Robbers.Add(robber);
            if (mission.Type == LevelMissionType.CheckPointBased)
                robber.GetComponent<GameCharacterHealth>()!.onDeathEnemy.Wire(level.IncKillCount);
            if (spot.Wave <= 0) continue;
            robber.SetActive(false);
            waves[spot.Wave - 1].Add(robber);
        }
        if (waves.Count == 0) return;
        if (mission.Type == LevelMissionType.CheckPointBased) WavesAtCheckpoints(level, waves);
        else WavesAtKills(level, waves);
    }

    // A wave comes out when one robber of those before it is left standing.
    private void WavesAtKills(Level level, List<List<SceneObject>> waves)
    {
        var spawner = world.CreateObject("Waves", level.Transform).AddComponent<mSpawnManager>(w => w.levelManager = level);
        var before = plan.EnemySpots.Count(s => s.Wave <= 0);
        foreach (var wave in waves)
        {
            spawner.enemiesToOn.AddRange(wave);
            spawner.wavesAtKills.Add(Math.Max(0, before - 1));
            spawner.enemiesAtWaves.Add(wave.Count);
            before += wave.Count;
        }
    }

    // Walking on brings the backup out: wave k comes as checkpoint k opens. Waves beyond the last checkpoint
    // come as in a kill mission, when one robber of those before them is left standing, not all at once.
    private void WavesAtCheckpoints(Level level, List<List<SceneObject>> waves)
    {
        var before = plan.EnemySpots.Count(s => s.Wave <= 0);
        for (var k = 0; k < waves.Count; k++)
        {
            var wave = waves[k];
            void Release()
            {
                foreach (var robber in wave) robber.SetActive(true);
            }
            if (k + 1 < level.LevelCheckPoint.Count)
                level.LevelCheckPoint[k + 1]!.GetComponent<Level_CheckPoint>()!.OnCheckPointSTART.Wire(Release);
            else
            {
                var atKills = Math.Max(0, before - 1);
                world.CreateObject("Wave" + (k + 1), level.Transform).AddComponent<KillCountTrigger>(t =>
                {
                    t.level = level;
                    t.atKills = atKills;
                    t.reached.Wire(Release);
                });
            }
            before += wave.Count;
        }
    }

    // Thugs count towards the kill target of a kill mission through their game health.
    private void Thugs(Level level)
    {
        for (var i = 0; i < plan.Thugs.Count; i++)
        {
            var leg = plan.Thugs[i];
            ThugBuilder.Thug(world, "Thug" + i, leg.From, leg.To, Player, level.Transform);
        }
    }

    // Places the player has to walk into, one after the other; the definition counts the robbers once they are done.
    private void Checkpoints(Level level)
    {
        for (var i = 0; i < plan.Checkpoints.Count; i++)
        {
            var spot = plan.Checkpoints[i];
            var obj = world.CreateObject("Checkpoint" + i, level.Transform);
            obj.Tag = Level_CheckPoint.CheckPointTag;
            obj.Transform.Position = spot.Center;
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = spot.Size;
                c.IsTrigger = true;
            });
            obj.AddComponent<Level_CheckPoint>(c => c.CompleteOn = Reason.CheckPointCompleted);
            var marker = obj.AddComponent<ShapeRenderer>();
            marker.Shape = Shape.Box;
            marker.Size = new Vector3(spot.Size.X, 0.05f, spot.Size.Z);
            marker.Offset = new Vector3(0f, -spot.Size.Y * 0.5f + 0.03f, 0f);
            marker.Color = new Color(0.95f, 0.66f, 0.12f, 0.6f);
            // The definition opens them one at a time; each opening may call a wave out.
            obj.SetActive(false);
            level.LevelCheckPoint.Add(obj);
        }
    }

    // A named target wears what his portrait shows, so the hints' picture points him out.
    private static CharacterOptions DressedAs(CharacterOptions options, Ui.PortraitLook look)
    {
        options.BodyColor = look.Coat;
        options.Headwear = look.Brim ? Headwear.Cap : Headwear.Beanie;
        options.HeadwearColor = look.Headwear;
        options.HeadColor = look.Skin;
        return options;
    }

    // Every robber is marked for the finisher: whichever falls last dies by the slow-motion bullet.
    private static CharacterOptions WithGameRules(CharacterOptions options, bool finisher = false)
    {
        options.AddHealth = o => o.AddComponent<GameCharacterHealth>(h => h.isSlowMoDeath = finisher);
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        return options;
    }
}
