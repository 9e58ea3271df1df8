/*
 * Assembles a playable heist level from the plan that HeistStreet.Build returns. Build creates the
 * covers, script components, HUD, trigger points, vans, police spawns and civilians, passes them
 * to HesitGameSetter, and finally wires the events that link them. The camera, ammo display and
 * death handling wait for the setter's PlayerSpawned event, since they need the placed character.
 * Trigger points, drills, loot and vans are all created inactive. CurrentGoal reads which point is
 * active to tell the HUD what to show.
 */
using System.Numerics;
using Gatewatch.Content.Characters;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Gameplay.Hud;
using Gatewatch.Content.Scenes.Heist;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Presentation;
using Gatewatch.Game.Services;
using Timer = Gatewatch.Game.Util.Timer;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// A heist level: the street and the store of the heist's kind, the crew member at one of three starts
/// with a getaway van, the store's entry, drill, loot and escape points, bystanders, the police that
/// pour in once the player is inside, and the level script that runs the goals.
/// </summary>
public static class HeistLevelScene
{
    /// <summary>
    /// Trigger centres its volume on the given position, so a point of this height needs its centre
    /// 1.5 above the ground to stand on it.
    /// </summary>
    public const float PointHeight = 3f;

    /// <summary>
    /// The alpha of 0.35 is for the see-through column; Trigger reuses the red, green and blue at
    /// 0.8 for the ring on the floor.
    /// </summary>
    private static readonly Color EntryColor = new(0.3f, 0.8f, 1f, 0.35f);
    private static readonly Color DrillColor = new(1f, 0.55f, 0.1f, 0.35f);
    private static readonly Color EscapeColor = new(0.3f, 1f, 0.4f, 0.35f);
    private static readonly Color CashColor = new(0.2f, 0.45f, 0.2f);

    /// <summary>
    /// The order matters: the setter needs every object made before it, and the event wiring at the
    /// end needs the setter.
    /// </summary>
    public static void Build(World world, StoreCategory store)
    {
        var root = world.CreateObject("Street").Transform;
        var plan = HeistStreet.Build(world, root, store);
        var light = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        light.Ambient = 0.45f;
        Covers(world, root, plan);

        // The armoury lists give the loadout its weapons, whatever scene came before.
        world.CreateObject("InventoryManager").AddComponent<Game.Progression.InventoryManager>();
        var fader = ScreenFader.Create(world);
        var loading = HeistMapScene.LoadingOverlay(world);
        var script = world.CreateObject("HeistScript");
        script.AddComponent<SoundsManager>(m => m.musicAudioClip = AudioClipLibrary.Of(world).Get(HeistMapScene.HeistMusic));
        var spawner = script.AddComponent<EnemySpawner>(s => s.swat = PoliceBuilder.Officer);
        var mechanics = script.AddComponent<GameplayMechanics>();
        // Pause and resume go straight to the mechanics. The third callback resumes first and then
        // ends the heist through PlayerDeath, the same call that Crew ties to the character's
        // death.
        var hud = HeistHud.Build(world, mechanics.PauseGame, mechanics.ResumeGame, () =>
        {
            mechanics.ResumeGame();
            mechanics.PlayerDeath();
        });
        // The HUD needs the mechanics' methods and the mechanics need the HUD's panel, so this
        // half of the link is set once both exist.
        mechanics.pausePanel = hud.PausePanel;

        var entry = Trigger(world, "EntryPoint", PointType.StoreEntry, plan.EntryCenter, plan.EntrySize, EntryColor);
        var drill = Trigger(world, "DrillPoint", PointType.Drill, plan.DrillCenter, new(3f, PointHeight, 2.2f), DrillColor);
        var drillPoint = drill.GetComponent<Point>()!;
        // The drill point gets the whole rig and not the single drills, so the children and their
        // order in Drills are part of what it works with.
        drillPoint.drills = Drills(world, plan.SafeCenter);
        var loot = Loot(world, plan.LootCenter);
        // Counts down from 120. The event list is created here because the wiring further down
        // uses it straight away.
        var timer = script.AddComponent<Timer>(t =>
        {
            t.timerMode = Game.Util.TimerMode.Decremental;
            t.TotalTime = 120f;
            t.timerClock = hud.TimerClock;
            t.TimerExpired = new EventList();
        });

        // One index ties a start, its van and its escape point together, so the plan's VanSpots
        // and EscapePoints need at least as many entries as PlayerStarts.
        var starts = new Transform[plan.PlayerStarts.Count];
        var vans = new SceneObject[plan.PlayerStarts.Count];
        var escapes = new SceneObject[plan.PlayerStarts.Count];
        for (var i = 0; i < starts.Length; i++)
        {
            var start = world.CreateObject("PlayerStart" + i, root).Transform;
            start.Position = plan.PlayerStarts[i].Position;
            start.Rotation = MathUtil.YawRotation(plan.PlayerStarts[i].Yaw);
            starts[i] = start;
            vans[i] = Van(world, root, plan.VanSpots[i]);
            escapes[i] = Trigger(world, "EscapePoint" + i, PointType.Escape, plan.EscapePoints[i], new(3f, PointHeight, 2.4f), EscapeColor);
        }
        // Select runs lazily and its body creates objects, so ToArray makes each spawn point
        // exactly once. ToList does the same for the exits and civilians below.
        var policeStarts = plan.PoliceSpawns.Select((p, i) =>
        {
            var point = world.CreateObject("PoliceSpawn" + i, root).Transform;
            point.Position = p;
            return point;
        }).ToArray();
        var exits = plan.CivilianExits.Select((p, i) =>
        {
            var exit = world.CreateObject("CivilianExit" + i, root);
            exit.Transform.Position = p;
            return exit;
        }).ToList();
        // Every civilian shares the one list of exits, which must therefore be built first.
        var civilians = plan.CivilianSpots.Select((s, i) => CivilianBuilder.Heist(world, s.Position, s.Yaw, exits, i)).ToList();

        // The three spawn arrays keep their common index here; CurrentGoal relies on it when it
        // looks up the escape point by playerSpawnIndex.
        var setter = script.AddComponent<HesitGameSetter>(h =>
        {
            h.playerSpawnPoints = starts;
            h.enemySpawnPoints = policeStarts;
            h.getAwayCarPoint = vans;
            h.playerTemplates = HeistCrew.Characters;
            h.gameTimer = timer;
            h.entryPoint = entry;
            h.drillActivatePoint = drill;
            h.getAwayPoint = escapes;
            h.lootPoint = loot;
            h.civilians = civilians;
            h.warningPanel = hud.WarningPanel;
            h.notificationPanel = hud.NotificationPanel;
            h.timerPanel = hud.TimerPanel;
            h.notification = hud.Notification;
            h.warning = hud.Warning;
            h.LoadingPanel = loading;
            h.fader = fader;
        });
        var aids = HeistAids.Build(world, hud, [entry, drill, loot, .. escapes]);
        var banners = script.AddComponent<BannerListner>();
        // When the time runs out, both the setter's timer display and the drill point are told;
        // entering the loot point starts the getaway notice.
        timer.TimerExpired!.Wire(setter.DisableTimer);
        timer.TimerExpired.Wire(drillPoint.DisableDrill);
        loot.GetComponent<Point>()!.triggerEvent.Wire(setter.GetAwayNotify);
        spawner.Spawned.AddListener(cop => Responding(cop, spawner, setter));
        // The character is not there while Build runs, so whatever depends on it is built in this
        // callback.
        setter.PlayerSpawned.AddListener(player =>
        {
            Crew(world, player, hud, mechanics, aids);
            // No banner over the play.
            banners.DestroyAllBanners();
        });
        // This stores a function and not a value, so each call reads the points as they are at
        // that moment.
        hud.Goal.Goal = () => CurrentGoal(setter);
    }

    // The store's counters wear the store's colour; the street's covers keep the framework's.
    private static void Covers(World world, Transform root, HeistPlan plan)
    {
        // Covers from index StreetCovers on belong to the store, and only the low ones are
        // recoloured. If the street had 10, the bank's tellers would be 10 to 13, its pillars 14
        // to 17 and its desks 18 and 19, so all but 14 to 17 would take CounterColor.
        for (var i = 0; i < plan.CoverSpots.Count; i++)
        {
            var spot = plan.CoverSpots[i];
            var cover = CoverBuilder.Cover(world, "Cover", spot.Position, spot.Yaw, spot.Width, spot.High);
            cover.Transform.SetParent(root, worldPositionStays: true);
            if (i >= plan.StreetCovers && !spot.High) cover.GetComponent<ShapeRenderer>()!.Color = plan.CounterColor;
        }
    }

    // The camera, the aids, the desktop HUD and the way out on death hang on the placed character.
    private static void Crew(World world, SceneObject player, HeistHud hud, GameplayMechanics mechanics, HeistAids aids)
    {
        var motor = player.GetComponent<CharacterMotor>();
        CameraRigBuilder.ShooterRig(world, motor);
        aids.Serve(world, player);
        hud.Ammo.Motor = motor;
        DesktopHud.Build(world, hud.Canvas, player);
        // A character without CharacterHealth is skipped, and then no death is wired.
        player.GetComponent<CharacterHealth>()?.Died.Wire(_ => mechanics.PlayerDeath());
    }

    // Police are called to the store: each one knows where the crew is and comes for them, and leaves
    // the spawner's count when down.
    private static void Responding(SceneObject cop, EnemySpawner spawner, HesitGameSetter setter)
    {
        // Wired before the early return below, so an officer who spawns while there is no player
        // still leaves the count on death.
        cop.GetComponent<CharacterHealth>()?.Died.Wire(_ => spawner.RemoveEnemyFromPopulation(cop));
        if (setter.Player is not { } player) return;
        // The report goes straight to the brain and not through CharacterHealth. It carries the
        // player's position and object, which is how the officer learns whom to come for.
        cop.GetComponent<FighterBrain>()?.OnHit(new HitInfo(0f, player.Transform.Position, Vector3.UnitY, player, cop));
    }

    /// <summary>The goal the level waits for now: the active trigger point, named for the player.</summary>
    public static (SceneObject Target, string Name)? CurrentGoal(HesitGameSetter setter)
    {
        // The first match wins, in the order of the heist: entrance, safe, loot, van. If two
        // points are active, the earlier one is shown.
        if (Active(setter.entryPoint)) return (setter.entryPoint!, "ENTRANCE");
        if (Active(setter.drillActivatePoint)) return (setter.drillActivatePoint!, "SAFE");
        // Loot counts only while its collider is enabled, so bags that are still visible but no
        // longer collectable let the search go on to the van.
        if (Active(setter.lootPoint) && setter.lootPoint!.GetComponent<Collider>() is { Enabled: true }) return (setter.lootPoint, "LOOT");
        // Only the escape point that belongs to the player's start counts, and the index is
        // checked against the array before it is used. With none active the result is null.
        if (setter.playerSpawnIndex < setter.getAwayPoint.Length && Active(setter.getAwayPoint[setter.playerSpawnIndex]))
            return (setter.getAwayPoint[setter.playerSpawnIndex], "ESCAPE VAN");
        return null;
    }

    /// <summary>
    /// False for null and also when a parent is switched off. The compiler can't carry the null
    /// check out of this method, hence the null-forgiving marks in CurrentGoal.
    /// </summary>
    private static bool Active(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>A trigger point shown in the world as a glowing column; it starts switched off.</summary>
    private static SceneObject Trigger(World world, string name, PointType type, Vector3 center, Vector3 size, Color glow)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        var column = obj.AddComponent<ShapeRenderer>();
        column.Shape = Shape.Cylinder;
        // The column takes the shorter side and the ring the longer. The drill point, 3 by 3 by
        // 2.2, gets a column 2.2 across and a ring 3 across.
        column.Size = new Vector3(MathF.Min(size.X, size.Z), size.Y, MathF.Min(size.X, size.Z));
        column.Color = glow;
        var ring = obj.AddComponent<ShapeRenderer>();
        ring.Shape = Shape.Cylinder;
        ring.Size = new Vector3(MathF.Max(size.X, size.Z), 0.04f, MathF.Max(size.X, size.Z));
        // Lowers the ring from the centre to 0.05 above the bottom of the volume: -1.45 for a
        // height of 3.
        ring.Offset = new Vector3(0f, -size.Y * 0.5f + 0.05f, 0f);
        ring.Color = new Color(glow.R, glow.G, glow.B, 0.8f);
        obj.AddComponent<Point>(p => p.type = type);
        obj.SetActive(false);
        return obj;
    }

    // Two drills against the safe door, each shaking with its bit spinning and its whine; the last child
    // is the glow on the door where they cut, which stays when they stop.
    private static Transform Drills(World world, Vector3 safe)
    {
        // The rig stays active while its three children start switched off. They are created in
        // the order left drill, right drill, glow, and that sets their place among the children.
        var point = world.CreateObject("DrillRig").Transform;
        var clip = AudioClipLibrary.Of(world).Get("drill");
        for (var side = -1; side <= 1; side += 2)
        {
            var drill = world.CreateObject(side < 0 ? "DrillLeft" : "DrillRight", point);
            var at = safe + new Vector3(side * 0.45f, 1.1f, -1.05f);
            drill.Transform.Position = at;
            var body = drill.AddComponent<ShapeRenderer>();
            body.Shape = Shape.Box;
            body.Size = new Vector3(0.35f, 0.35f, 0.7f);
            body.Color = new Color(0.9f, 0.75f, 0.1f);
            var stand = drill.AddComponent<ShapeRenderer>();
            stand.Shape = Shape.Box;
            stand.Size = new Vector3(0.08f, 1.1f, 0.08f);
            // Hangs the 1.1 tall stand below the body, from the drill's own height down to the
            // level of the safe's base.
            stand.Offset = new Vector3(0f, -0.55f, 0f);
            stand.Color = new Color(0.2f, 0.2f, 0.22f);
            var bit = world.CreateObject("Bit", drill.Transform);
            // The bit runs from 0.3 to 0.6 ahead of the drill's centre, so it starts inside the
            // body and its end, 0.45 in front of the safe's centre, is sunk into the door of the
            // box-shaped safe.
            bit.Transform.Position = at + new Vector3(0f, 0f, 0.45f);
            bit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var tip = bit.AddComponent<ShapeRenderer>();
            tip.Shape = Shape.Cylinder;
            tip.Size = new Vector3(0.1f, 0.3f, 0.1f);
            tip.Color = new Color(0.75f, 0.78f, 0.82f);
            drill.AddComponent<TweenPosition>(t =>
            {
                // Read after the position is set above; taken earlier, the drill would shake
                // around the rig's origin. There and back takes twice the duration, 0.12, and the
                // bit moves along as a child.
                t.From = drill.Transform.LocalPosition;
                t.To = drill.Transform.LocalPosition + new Vector3(0.02f, 0.015f, 0f);
                t.Duration = 0.06f;
                t.Style = TweenStyle.PingPong;
            });
            drill.AddComponent<AudioSource>(a =>
            {
                a.Clip = clip;
                a.Loop = true;
                // Switching the drill on is enough to start its sound, with no separate call to
                // play it.
                a.PlayOnEnable = true;
                a.Volume = 0.5f;
            });
            drill.SetActive(false);
        }
        var glow = world.CreateObject("CuttingGlow", point);
        // Centred between the two drills and just in front of the door plate. It is an object of
        // its own, so it can stay lit when the drills are switched off.
        glow.Transform.Position = safe + new Vector3(0f, 1.1f, -0.7f);
        var spark = glow.AddComponent<ShapeRenderer>();
        spark.Shape = Shape.Sphere;
        spark.Size = new Vector3(0.35f, 0.35f, 0.1f);
        spark.Color = new Color(1f, 0.6f, 0.15f, 0.8f);
        glow.SetActive(false);
        return point;
    }

    // The safe's contents: bags of cash on the floor, the point's own mesh, and a glow over them.
    private static SceneObject Loot(World world, Vector3 at)
    {
        var obj = world.CreateObject("LootPoint");
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.6f, 2f, 2.2f);
            c.IsTrigger = true;
        });
        for (var i = 0; i < 3; i++)
        {
            var bag = obj.AddComponent<ShapeRenderer>();
            bag.Shape = Shape.Box;
            bag.Size = new Vector3(0.5f, 0.4f, 0.35f);
            // The bags' undersides are 1 below the centre, level with the bottom of the 2 high
            // trigger, so the given position should be 1 above the floor. The middle bag is set
            // 0.2 back from the others.
            bag.Offset = new Vector3(-0.6f + i * 0.6f, -0.8f, (i % 2) * 0.2f);
            bag.Color = CashColor;
        }
        // A child object, so the glow can be switched apart from the bags, which are renderers on
        // the point itself.
        var glow = world.CreateObject("LootGlow", obj.Transform);
        glow.Transform.LocalPosition = Vector3.Zero;
        var column = glow.AddComponent<ShapeRenderer>();
        column.Shape = Shape.Cylinder;
        column.Size = new Vector3(2f, 2f, 2f);
        column.Color = new Color(1f, 0.85f, 0.2f, 0.3f);
        obj.AddComponent<Point>(p => p.type = PointType.CashDrop);
        obj.SetActive(false);
        return obj;
    }

    // The getaway van: a dark panel van with its back to the pavement, waiting while the crew work.
    private static SceneObject Van(World world, Transform root, Grounds.Spot spot)
    {
        var van = world.CreateObject("GetawayVan", root);
        van.Transform.Position = spot.Position;
        van.Transform.Rotation = MathUtil.YawRotation(spot.Yaw);
        var color = new Color(0.16f, 0.17f, 0.2f);
        // The van's front points along its local +Z: cargo body, cab, windscreen, then the rear
        // doors at -2.32, just outside the body's back face.
        Part(van, Shape.Box, new(0f, 1.25f, -0.5f), new(2.1f, 1.9f, 3.6f), color);
        Part(van, Shape.Box, new(0f, 0.95f, 1.9f), new(2.1f, 1.3f, 1.3f), color);
        Part(van, Shape.Box, new(0f, 1.45f, 2.2f), new(1.9f, 0.55f, 0.8f), PropColors.ShopGlass);
        Part(van, Shape.Box, new(0f, 1.3f, -2.32f), new(1.8f, 1.5f, 0.06f), new Color(0.25f, 0.26f, 0.3f));
        foreach (var (x, z) in new[] { (-1.05f, 1.6f), (1.05f, 1.6f), (-1.05f, -1.4f), (1.05f, -1.4f) })
        {
            // Part sets an offset but no rotation, so the wheels, which must lie on their sides,
            // need objects of their own. With a radius of 0.4 and a centre at 0.4 they rest on the
            // ground.
            var wheel = world.CreateObject("Wheel", van.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.4f, z);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var tyre = wheel.AddComponent<ShapeRenderer>();
            tyre.Shape = Shape.Cylinder;
            tyre.Size = new Vector3(0.8f, 0.3f, 0.8f);
            tyre.Color = new Color(0.05f, 0.05f, 0.05f);
        }
        // One box from the ground to the roof stands for the whole van; the cab's nose reaches
        // 0.15 beyond it.
        van.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.1f, 2.2f, 4.8f);
            c.Center = new Vector3(0f, 1.1f, 0f);
        });
        // Each start has a van, and all begin hidden.
        van.SetActive(false);
        return van;
    }

    /// <summary>
    /// Parts are renderers on the object itself, so they move and switch on or off with it.
    /// </summary>
    private static void Part(SceneObject obj, Shape shape, Vector3 offset, Vector3 size, Color color)
    {
        var part = obj.AddComponent<ShapeRenderer>();
        part.Shape = shape;
        part.Offset = offset;
        part.Size = size;
        part.Color = color;
    }
}
