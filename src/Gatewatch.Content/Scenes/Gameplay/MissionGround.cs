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
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The 3D side of a mission: the ground of its layout, light and camera, and what the mission
/// definition owns (its checkpoint, its robbers or its cars), built under the definition's object so
/// it lives only while that mission is active.
/// </summary>
public sealed class MissionGround
{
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

    public static MissionGround Build(World world, MissionData mission)
    {
        var root = world.CreateObject("Ground").Transform;
        var plan = mission.Layout switch
        {
            MissionLayout.Street => StreetGround.Build(world, root),
            MissionLayout.Yard => ArenaGround.Build(world, root, indoors: false),
            MissionLayout.Hall => ArenaGround.Build(world, root, indoors: true),
            _ => ChaseGround.Build(world, root),
        };
        var light = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        light.Ambient = 0.42f;

        var ground = new MissionGround(world, plan, root);
        ground.Covers();
        if (mission.IsChase) ground.Driving();
        else ground.OnFoot();
        return ground;
    }

    /// <summary>Builds what the chosen mission's definition owns.</summary>
    public void Furnish(Level level, MissionData mission)
    {
        if (mission.IsChase)
        {
            Cars(level, mission);
            return;
        }
        level.Player = Player;
        if (mission.Type == LevelMissionType.CheckPointBased) Checkpoint(level);
        var combat = MissionCombat.For(mission.Index);
        var robbers = Robbers(level, mission, mission.MaxKills - combat.Thugs.Count);
        Thugs(level, combat);
        Waves(level, combat, robbers);
        if (Player != null) CheckpointWalks.Build(world, level, Player, combat.Walks);
    }

    private void Covers()
    {
        foreach (var spot in plan.CoverSpots)
        {
            var cover = CoverBuilder.Cover(world, "Cover", spot.Position, spot.Yaw, spot.Width, spot.High);
            cover.Transform.SetParent(root, worldPositionStays: true);
        }
    }

    private void OnFoot()
    {
        Player = CharacterBuilder.Player(world, plan.PlayerSpawn, plan.PlayerYaw, WithGameRules(CharacterBuilder.PlayerOptions()));
        Player.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
        var rig = CameraRigBuilder.ShooterRig(world, Player.GetComponent<CharacterMotor>());
        OnFootObjects.Add(Player);
        OnFootObjects.Add(rig);
    }

    // In a chase the player is the car: the mission controller brings it out and moves it to the start.
    private void Driving()
    {
        Player = VehicleBuilder.PlayerCar(world, plan.CarSpawn, 0f);
        Player.SetActive(false);
        var rig = VehicleBuilder.ChaseRig(world, Player);
        rig.SetActive(false);
        VehicleObjects.Add(rig);
    }

    // The robbers' cars wait inactive; the mission controller releases them one at a time.
    private void Cars(Level level, MissionData mission)
    {
        level.playerCar = Player;
        level.playerSpawnPosition = plan.CarSpawn;
        for (var i = 0; i < mission.CarsToDestroy; i++)
        {
            var spot = plan.CarSpots[i % plan.CarSpots.Count];
            var car = VehicleBuilder.Car(world, "RobberCar" + i, spot.Position, spot.Yaw, PropColors.CarRed);
            car.Transform.SetParent(level.Transform, worldPositionStays: true);
            car.AddComponent<GetawayDriver>(d =>
            {
                d.Lane = spot.Position.X;
                d.RoadEnd = ChaseGround.Length - 30f;
            });
            car.SetActive(false);
            level.enemyCars.Add(car);
        }
    }

    // The game's health rules report each robber's death by mission type: to the definition in kill
    // missions, to the active checkpoint in checkpoint missions, whose definition also needs the kill.
    private List<SceneObject> Robbers(Level level, MissionData mission, int count)
    {
        var robbers = new List<SceneObject>();
        if (plan.EnemySpots.Count == 0) return robbers;
        for (var i = 0; i < count; i++)
        {
            var spot = plan.EnemySpots[i % plan.EnemySpots.Count];
            var robber = CharacterBuilder.Enemy(world, spot.Position, spot.Yaw, WithGameRules(CharacterBuilder.EnemyOptions(), finisher: true));
            robber.Name = "Robber" + i;
            robber.Transform.SetParent(level.Transform, worldPositionStays: true);
            if (mission.Type == LevelMissionType.CheckPointBased)
                robber.GetComponent<GameCharacterHealth>()!.onDeathEnemy.Wire(level.IncKillCount);
            robbers.Add(robber);
        }
        return robbers;
    }

    // The last robbers wait out of sight of the fight until their wave is called.
    private void Waves(Level level, MissionCombat combat, List<SceneObject> robbers)
    {
        if (combat.Waves.Count == 0) return;
        var held = robbers.GetRange(Math.Max(0, robbers.Count - combat.WaveRobbers), Math.Min(robbers.Count, combat.WaveRobbers));
        foreach (var robber in held) robber.SetActive(false);
        world.CreateObject("Waves", level.Transform).AddComponent<mSpawnManager>(w =>
        {
            w.levelManager = level;
            w.enemiesToOn.AddRange(held);
            foreach (var wave in combat.Waves)
            {
                w.wavesAtKills.Add(wave.AtKills);
                w.enemiesAtWaves.Add(wave.Robbers);
            }
        });
    }

    // Thugs count towards the kill target of a kill mission through their game health.
    private void Thugs(Level level, MissionCombat combat)
    {
        for (var i = 0; i < combat.Thugs.Count; i++)
        {
            var leg = combat.Thugs[i];
            ThugBuilder.Thug(world, "Thug" + i, leg.From, leg.To, Player, level.Transform);
        }
    }

    // A trigger the player has to reach; the definition counts the robbers once it is done.
    private void Checkpoint(Level level)
    {
        var obj = world.CreateObject("Checkpoint", level.Transform);
        obj.Tag = Level_CheckPoint.CheckPointTag;
        obj.Transform.Position = plan.CheckpointCenter;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = plan.CheckpointSize;
            c.IsTrigger = true;
        });
        obj.AddComponent<Level_CheckPoint>(c => c.CompleteOn = Reason.CheckPointCompleted);
        var marker = obj.AddComponent<ShapeRenderer>();
        marker.Shape = Shape.Box;
        marker.Size = new Vector3(plan.CheckpointSize.X, 0.05f, plan.CheckpointSize.Z);
        marker.Offset = new Vector3(0f, -plan.CheckpointSize.Y * 0.5f + 0.03f, 0f);
        marker.Color = new Color(0.95f, 0.66f, 0.12f, 0.6f);
        level.LevelCheckPoint.Add(obj);
    }

    // Every robber is marked for the finisher: whichever falls last dies by the slow-motion bullet.
    private static CharacterOptions WithGameRules(CharacterOptions options, bool finisher = false)
    {
        options.AddHealth = o => o.AddComponent<GameCharacterHealth>(h => h.isSlowMoDeath = finisher);
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        return options;
    }
}
