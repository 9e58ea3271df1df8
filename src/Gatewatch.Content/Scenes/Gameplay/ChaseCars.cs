using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// What a chase mission's definition owns: the player's car, the robbers' cars it must wreck (each with its
/// handler, its driver and a gunman at the back window), the traffic on the road, and the last wave, a
/// roadblock of gunmen towards the road's end for the player's gun to pick off before the chase is won.
/// </summary>
public static class ChaseCars
{
    public const float TargetCarHealth = 100f;

    /// <summary>Metres from which the roadblock's gunmen fire on the player's car.</summary>
    public const float RoadblockReach = 70f;

    /// <summary>Metres of miss at 10 m: steadier than the gunmen leaning out of moving cars.</summary>
    public const float RoadblockScatter = 0.8f;

    public static void Build(World world, Level level, MissionData mission, GroundPlan plan, SceneObject playerCar)
    {
        var road = plan.Road!;
        level.playerCar = playerCar;
        level.playerSpawnPosition = plan.CarSpawn;
        for (var i = 0; i < mission.CarsToDestroy; i++)
        {
            var spot = plan.CarSpots[i % plan.CarSpots.Count];
            var car = VehicleBuilder.Car(world, "RobberCar" + i, spot.Position, spot.Yaw, PropColors.CarRed);
            car.Transform.SetParent(level.Transform, worldPositionStays: true);
            // Bullets reach the car through its health, which leaves the wearing down to the handler.
            car.GetComponent<CharacterHealth>()!.TakesDamage = false;
            car.AddComponent<EnemyCarHandler>(h => h.health = TargetCarHealth);
            car.AddComponent<CarBulletDamage>();
            var lane = road.NearestLane(road.Locate(spot.Position).Offset);
            car.AddComponent<GetawayDriver>(d =>
            {
                d.Road = road;
                d.Lane = lane;
                d.CruiseSpeed = 14f;
            });
            RearGun(world, car);
            car.SetActive(false);
            level.enemyCars.Add(car);
        }

        for (var i = 0; i < plan.Traffic.Count; i++)
        {
            var traffic = plan.Traffic[i];
            var at = road.At(traffic.Along, road.Lanes[traffic.Lane]);
            var yaw = MathUtil.YawDegrees(road.DirectionAt(traffic.Along));
            var car = VehicleBuilder.Car(world, "Traffic" + i, at, yaw, TrafficColours[i % TrafficColours.Length], health: 1000f);
            car.Transform.SetParent(level.Transform, worldPositionStays: true);
            car.AddComponent<RoadDriver>(d =>
            {
                d.Road = road;
                d.Lane = traffic.Lane;
                d.CruiseSpeed = traffic.Speed;
            });
        }

        // The roadblock's gunmen stand their ground and shoot at the car; nothing else in them thinks.
        var lastWave = level.SceneObject.AddComponent<ChaseLastWave>();
        foreach (var spot in plan.EnemySpots)
        {
            var gunman = Robbers.Build(world, spot, plan.Crew, WithGameRules);
            gunman.Name = "Roadblock";
            gunman.Transform.SetParent(level.Transform, worldPositionStays: true);
            gunman.GetComponent<FighterBrain>()!.Enabled = false;
            gunman.AddComponent<CarGunner>(g =>
            {
                g.Reach = RoadblockReach;
                g.Scatter = RoadblockScatter;
            });
            lastWave.Gunmen.Add(gunman.GetComponent<CharacterHealth>()!);
        }
    }

    private static CharacterOptions WithGameRules(CharacterOptions options)
    {
        options.AddHealth = o => o.AddComponent<GameCharacterHealth>();
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        return options;
    }

    private static readonly Color[] TrafficColours = [PropColors.CarSilver, PropColors.CarGreen, PropColors.CarYellow, PropColors.PoliceWhite, PropColors.CarBlack];

    // A gunman leaning out of the back window.
    private static void RearGun(World world, SceneObject car)
    {
        var mount = world.CreateObject("RearGun", car.Transform);
        mount.Transform.LocalPosition = new Vector3(0.5f, 1.6f, -1.6f);
        mount.Transform.LocalRotation = MathUtil.YawRotation(180f);
        var muzzle = world.CreateObject("Muzzle", mount.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var gun = mount.AddComponent<Gun>(g =>
        {
            g.Slot = HeldWeapon.Pistol;
            g.Damage = 3f;
            g.FireRate = 4f;
            g.ClipSize = 12;
            g.ReloadTime = 1.5f;
            g.Spread = 1.5f;
            g.Range = 80f;
            g.Muzzle = muzzle.Transform;
        });
        car.AddComponent<CarGunner>(g =>
        {
            g.Gun = gun;
            g.Reach = 30f;
        });
    }
}
