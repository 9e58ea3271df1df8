using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay.Stealth;

/// <summary>
/// Builds the sneaking part of a mission whose layout has a <see cref="StealthPlan"/>: the stealth HUD, the
/// player's detection meter and outfits, the guards' uniforms, the security door and the laptop that opens
/// it, and the alarm: once the player is detected every robber on the floor comes for him and the thug is
/// let out (as he is anyway after <see cref="ThugAtKills"/> kills, so a floor cleared unseen still ends).
/// </summary>
public static class StealthSetup
{
    public const string DoorName = "SecurityDoor";
    public const string LaptopName = "Laptop";
    public const string WayInName = "StealthWayIn";
    public const int ThugAtKills = 4;

    public static void Build(World world, MissionGround ground, GameplayHud hud, Level level)
    {
        if (ground.Stealth is not { } plan || ground.Player is not { } player) return;
        var ui = StealthHud.Build(world, hud.MainCanvas.Transform);
        foreach (var robber in ground.Robbers) robber.GetComponent<FighterBrain>()!.HearingDistance = plan.Hearing;
        foreach (var index in plan.Guards) Guard(ground.Robbers[index], plan.GuardHealth);
        var detection = PlayerKit(player, ui);
        var thugs = Thugs(level, ui);
        detection.OnDetected.Wire(() =>
        {
            Alarm(ground.Robbers, player);
            foreach (var thug in thugs) thug.SetActive(true);
        });
        world.CreateObject("ThugRelease", level.Transform).AddComponent<KillCountTrigger>(t =>
        {
            t.level = level;
            t.atKills = ThugAtKills;
            t.reached.Wire(() =>
            {
                foreach (var thug in thugs) thug.SetActive(true);
            });
        });
        var door = Door(world, level.Transform, plan);
        Laptop(world, level.Transform, plan, ui, door);
        world.CreateObject(WayInName, level.Transform).Transform.Position = plan.WayIn;
    }

    private static void Guard(SceneObject robber, float health)
    {
        var rules = robber.GetComponent<GameCharacterHealth>()!;
        rules.canChangeClothes = true;
        rules.MaxHealth = rules.Health = health;
        var uniform = Outfits.Guard(robber, shown: true);
        var underneath = Outfits.Stripped(robber);
        robber.AddComponent<mSwapEnemyDress>(d =>
        {
            d.NPCSuit.AddRange(uniform);
            d.NoSuit.AddRange(underneath);
        });
    }

    private static mPlayerDetectionScripts PlayerKit(SceneObject player, StealthHud ui)
    {
        var point = player.World.CreateObject("ClothesCheck", player.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.2f);
        var guardSuit = Outfits.Guard(player, shown: false);
        guardSuit.Add(ui.DisguiseBadge);
        var outfits = player.AddComponent<mSwapTexture>(s =>
        {
            s.hitmanSuit.AddRange(Outfits.Police(player));
            s.guardSuit.AddRange(guardSuit);
            s.pointToCheck = point.Transform;
            s.ClothesChangeButton = ui.ClothesButton.SceneObject;
        });
        ui.ClothesButton.OnClick.Wire(outfits.ChangeClothesToGuard);
        return player.AddComponent<mPlayerDetectionScripts>(d =>
        {
            d.detectionOfPlayer = ui.Meter;
            d.stealthMode = ui.StealthMode;
        });
    }

    // The floor's robbers go for where the player is; the first to see him opens fire.
    private static void Alarm(List<SceneObject> robbers, SceneObject player)
    {
        var motor = player.GetComponent<CharacterMotor>();
        foreach (var robber in robbers)
            if (robber.Exists() && robber.ActiveInHierarchy) robber.GetComponent<FighterBrain>()?.Alert(motor, player.Transform.Position);
    }

    // The thugs wait out of the way until let out; the aim aid's panel shows their health.
    private static List<SceneObject> Thugs(Level level, StealthHud ui)
    {
        var thugs = new List<SceneObject>();
        foreach (var health in level.SceneObject.GetComponentsInChildren<HealthSystem>(includeInactive: true))
        {
            if (!health._isEnemy) continue;
            health.healthBar = ui.EnemyBar;
            health.SceneObject.SetActive(false);
            thugs.Add(health.SceneObject);
        }
        return thugs;
    }

    // Drawn as a moving shape, since it goes away when opened.
    private static SceneObject Door(World world, Transform parent, StealthPlan plan)
    {
        var door = world.CreateObject(DoorName, parent);
        door.Transform.Position = plan.DoorCenter;
        door.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = plan.DoorSize;
            r.Color = PropColors.SteelDark;
        });
        door.AddComponent<BoxCollider>().Size = plan.DoorSize;
        var stripe = world.CreateObject("Stripe", door.Transform);
        stripe.Transform.LocalPosition = new Vector3(0f, 0.4f, -plan.DoorSize.Z * 0.5f - 0.01f);
        stripe.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = new Vector3(plan.DoorSize.X * 0.9f, 0.12f, 0.02f);
            r.Color = PropColors.Caution;
        });
        return door;
    }

    private static void Laptop(World world, Transform parent, StealthPlan plan, StealthHud ui, SceneObject door)
    {
        Furniture.Desk(world, parent, plan.Laptop, PropColors.Wood);
        var laptop = world.CreateObject(LaptopName, parent);
        laptop.Transform.Position = plan.Laptop;
        // Beside the desk's own screen, its lid lit amber while the door is locked.
        var screen = Part(world, laptop.Transform, "Lid", new Vector3(-0.5f, 0.9f, 0.1f), new Vector3(0.36f, 0.24f, 0.02f), PropColors.Caution);
        Part(world, laptop.Transform, "Keys", new Vector3(-0.5f, 0.77f, -0.04f), new Vector3(0.36f, 0.02f, 0.25f), PropColors.SteelDark);
        var switcher = laptop.AddComponent<mLaptopSwitcher>(s => s.ActionButton = ui.LaptopButton.SceneObject);
        ui.LaptopButton.OnClick.Wire(() =>
        {
            switcher.StopChecking();
            // Out of the way at once, so the paths worked out again below leave it out.
            door.SetActive(false);
            switcher.DestroyThis(door);
            screen.GetComponent<ShapeRenderer>()!.Color = PropColors.Screen;
            NavigationSystem.Of(world).Invalidate();
        });
    }

    private static SceneObject Part(World world, Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, parent);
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
