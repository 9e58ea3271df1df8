/*
 * Tests stealth play: how watchers fill the detection meter, how a guard's clothes disguise the
 * player, and the prompts and panels shown near enemies and objects. StealthRig adds the meter,
 * its HUD and the alert markers to a combat rig, and ClothesRig adds a guard whose uniform can be
 * taken. Sightings reach the player as messages sent by name, either from a test or from an
 * enemy's brain, and detection then drives the meter, the marker and the alarm. Waits are chosen
 * just short of and just past the moments when a change is due.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Camera = Gatewatch.Engine.Rendering.Camera;

namespace Gatewatch.Game.Tests.Combat;

public sealed class StealthTests
{
    /// <summary>The player of a combat rig with the detection meter, the stealth HUD and the alert marker.</summary>
    private sealed class StealthRig : IDisposable
    {
        /// <summary>
        /// The Combat property has an initialiser, which C# runs before this body, so World and
        /// Player can already be used here.
        /// </summary>
        public StealthRig()
        {
            var hud = World.CreateObject("HUD");
            hud.AddComponent<Canvas>();
            StealthMode = World.CreateObject("StealthMode", hud.Transform);
            Meter = World.CreateObject("Meter", StealthMode.Transform).AddComponent<Image>();
            var markers = World.CreateObject("Markers", hud.Transform);
            Curious = World.CreateObject("Curious", markers.Transform);
            Detected = World.CreateObject("Detected", markers.Transform);
            Alert = markers.AddComponent<mAlertStateUIHandler>(a =>
            {
                a.curiousState = Curious;
                a.detectedState = Detected;
            });
            // Clears both markers, since objects are created active and Marker would otherwise
            // start as \"detected\".
            Alert.NoState();
            Outfit = Player.AddComponent<mSwapTexture>();
            Detection = Player.AddComponent<mPlayerDetectionScripts>(d =>
            {
                d.detectionOfPlayer = Meter;
                d.stealthMode = StealthMode;
                // Counts the alarms, so a test can tell a single one from a repeated one.
                d.OnDetected.Wire(() => Alarms++);
            });
            Host.Step();
        }

        public CombatRig Combat { get; } = new(ads: false);
        public HeadlessHost Host => Combat.Host;
        public World World => Combat.World;
        public SceneObject Player => Combat.Player;
        public SceneObject StealthMode { get; }
        public Image Meter { get; }
        public SceneObject Curious { get; }
        public SceneObject Detected { get; }
        public mAlertStateUIHandler Alert { get; }
        public mSwapTexture Outfit { get; }
        public mPlayerDetectionScripts Detection { get; }
        public int Alarms { get; private set; }

        /// <summary>
        /// Detected is tested first and wins if both markers happen to be active.
        /// </summary>
        public string Marker => Detected.ActiveSelf ? "detected" : Curious.ActiveSelf ? "curious" : "none";

        /// <summary>A watcher standing at a place, as the enemies' brains report themselves.</summary>
        public Actor Watcher(Vector3 at)
        {
            var watcher = World.CreateObject("Watcher").AddComponent<Actor>();
            watcher.Transform.Position = at;
            return watcher;
        }

        public void Dispose() => Combat.Dispose();
    }

    [Fact]
    public void Two_seconds_in_sight_detect_the_player_and_losing_sight_before_that_starts_the_meter_again()
    {
        // Sight for 1.9 of the 2 seconds fills the meter to about 0.95, which the range allows for
        // with some frame rounding.
        using var rig = new StealthRig();
        var guard = rig.Watcher(new Vector3(0f, 0f, 10f));

        rig.Player.SendMessage("OnSeenByFriend", guard);
        rig.Host.RunFor(1.9);
        Assert.Equal(("curious", false), (rig.Marker, rig.Detection.isDetected));
        Assert.InRange(rig.Meter.FillAmount, 0.9f, 0.96f);

        rig.Player.SendMessage("OnUnseenByFriend", guard);
        // Losing sight clears the marker, the meter and the time already counted, all at once.
        Assert.Equal(("none", 0f, 0f), (rig.Marker, rig.Meter.FillAmount, rig.Detection.timeOfInSight));

        rig.Player.SendMessage("OnSeenByFriend", guard);
        // The player has now been seen for 3.8 seconds in total but only 1.9 without a break, so
        // remaining undetected proves that the count restarted.
        rig.Host.RunFor(1.9);
        Assert.False(rig.Detection.isDetected);
        rig.Host.RunFor(0.15);
        // Full detection empties the meter, hides the stealth HUD and raises a single alarm.
        Assert.Equal(("detected", true, 0f, false, 1), (rig.Marker, rig.Detection.isDetected, rig.Meter.FillAmount, rig.StealthMode.ActiveSelf, rig.Alarms));
    }

    [Fact]
    public void Once_detected_the_player_stays_detected_whatever_the_watchers_say()
    {
        using var rig = new StealthRig();
        var guard = rig.Watcher(new Vector3(0f, 0f, 10f));
        rig.Player.SendMessage("OnSeenByFriend", guard);
        rig.Host.RunFor(2.1);

        // Losing and regaining sight after detection must change nothing: the marker stays, the
        // meter stays empty and the alarm count stays at 1.
        rig.Player.SendMessage("OnUnseenByFriend", guard);
        rig.Player.SendMessage("OnSeenByFriend", guard);
        rig.Host.RunFor(3);

        Assert.Equal(("detected", true, 0f, 1), (rig.Marker, rig.Detection.isDetected, rig.Meter.FillAmount, rig.Alarms));
    }

    [Fact]
    public void The_meter_empties_only_when_the_last_watcher_loses_sight()
    {
        using var rig = new StealthRig();
        var first = rig.Watcher(new Vector3(0f, 0f, 10f));
        var second = rig.Watcher(new Vector3(5f, 0f, 10f));
        rig.Player.SendMessage("OnSeenByFriend", first);
        rig.Player.SendMessage("OnSeenByFriend", second);
        rig.Host.RunFor(1);

        // The second watcher still sees the player, so the time runs on to 1 + 1.1 = 2.1 seconds.
        // Had the first one's loss cleared it, 1.1 seconds would not be enough.
        rig.Player.SendMessage("OnUnseenByFriend", first);
        rig.Host.RunFor(1.1);

        Assert.True(rig.Detection.isDetected);
    }

    // In a guard's outfit only a watcher close by fills the meter, at half the pace.
    [Theory]
    [InlineData(10f, 6f, false)]
    [InlineData(4f, 3.8f, false)]
    [InlineData(4f, 4.2f, true)]
    public void A_disguised_player_is_detected_only_up_close_and_slower(float distance, double seconds, bool detected)
    {
        using var rig = new StealthRig();
        rig.Outfit.ChangeClothesToGuard();
        // At 10 away the meter does not fill even in 6 seconds. At 4 away the two seconds become
        // four, so 3.8 is too short and 4.2 is enough.
        rig.Player.SendMessage("OnSeenByFriend", rig.Watcher(new Vector3(0f, 0f, distance)));

        rig.Host.RunFor(seconds);

        Assert.Equal(detected, rig.Detection.isDetected);
    }

    [Fact]
    public void An_unaware_enemy_watches_the_player_without_firing_until_the_meter_is_full()
    {
        using var rig = new StealthRig();
        // No message is sent by hand here: the enemy's own brain sees the player and reports it.
        var enemy = rig.Combat.Enemy(new Vector3(0f, 0f, 12f));
        var brain = enemy.GetComponent<FighterBrain>()!;

        rig.Host.RunFor(1.5);
        // The brain already sees its target but stays idle, as the player is only under suspicion.
        Assert.Equal((true, FighterState.Idle, "curious"), (brain.SeesTarget, brain.State, rig.Marker));

        // After 3 seconds in all the meter has filled, and the same brain must leave its idle
        // state.
        rig.Host.RunFor(1.5);
        Assert.True(rig.Detection.isDetected);
        Assert.NotEqual(FighterState.Idle, brain.State);
    }

    [Fact]
    public void The_first_alert_display_of_a_scene_is_the_one_and_a_second_removes_itself()
    {
        using var rig = new StealthRig();
        var second = rig.World.CreateObject("SecondMarkers").AddComponent<mAlertStateUIHandler>();
        // The duplicate removes itself within this step. The first display has to stay both the
        // static instance and the one the world's combat hooks use, or alerts would go to a
        // destroyed object.
        rig.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Alert, mAlertStateUIHandler.instance);
        Assert.Same(rig.Alert, CombatHooks.Of(rig.World).AlertDisplay);
        rig.Alert.CuriousState();
        Assert.Equal("curious", rig.Marker);
        rig.Alert.DetectedState();
        Assert.Equal("detected", rig.Marker);
        rig.Alert.NoState();
        Assert.Equal("none", rig.Marker);
    }

    /// <summary>The player facing +Z with the clothes button, and a guard whose clothes can be taken.</summary>
    private sealed class ClothesRig : IDisposable
    {
        /// <summary>
        /// Builds the scene in the order the parts need: the player's check point and outfit, then
        /// the guard with his clothes, and a step to start them before he is killed.
        /// </summary>
        public ClothesRig(float guardAt, bool dead = true)
        {
            var point = World.CreateObject("ClothesCheck", Player.Transform);
            // The point from which clothes are looked for sits at chest height, slightly ahead of
            // the player, and turns with the player as its child.
            point.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.2f);
            Button = World.CreateObject("ClothesChangeButton");
            Button.SetActive(false);
            Outfit = Player.AddComponent<mSwapTexture>(s =>
            {
                s.pointToCheck = point.Transform;
                s.ClothesChangeButton = Button;
                // Reading GuardSuit and OwnSuit here creates them, because the properties make
                // their objects on first use.
                s.guardSuit.Add(GuardSuit);
                s.hitmanSuit.Add(OwnSuit);
            });
            // The player starts in their own suit, so the guard's is hidden. The same goes for the
            // vest below, which stands for the stripped body.
            GuardSuit.SetActive(false);
            Guard = CharacterBuilder.Enemy(World, new Vector3(0f, 0f, guardAt), 180f, Options());
            Health = Guard.GetComponent<GameCharacterHealth>()!;
            Health.canChangeClothes = true;
            Dress = Guard.AddComponent<mSwapEnemyDress>(d =>
            {
                d.NPCSuit.Add(Uniform);
                d.NoSuit.Add(Vest);
                d.OnChangeClothes.Wire(() => Strips++);
            });
            Vest.SetActive(false);
            Host.Step();
            // The guard dies after the step, so his components have started before the lethal
            // damage reaches them.
            if (dead) Health.Deal(1000f);
        }

        public CombatRig Combat { get; } = new(ads: false);
        public HeadlessHost Host => Combat.Host;
        public World World => Combat.World;
        public SceneObject Player => Combat.Player;
        public SceneObject Button { get; }
        public mSwapTexture Outfit { get; }
        /// <summary>
        /// Created on first read and kept in a field, so the constructor's callbacks and the tests
        /// get the same object.
        /// </summary>
        public SceneObject GuardSuit => guardSuit ??= World.CreateObject("GuardSuit");
        public SceneObject OwnSuit => ownSuit ??= World.CreateObject("OwnSuit");
        public SceneObject Uniform => uniform ??= World.CreateObject("Uniform");
        public SceneObject Vest => vest ??= World.CreateObject("Vest");
        public SceneObject Guard { get; }
        public GameCharacterHealth Health { get; }
        public mSwapEnemyDress Dress { get; }
        public int Strips { get; private set; }

        private SceneObject? guardSuit, ownSuit, uniform, vest;

        private static CharacterOptions Options()
        {
            var options = CharacterBuilder.EnemyOptions();
            // Replaces the builder's health component with the one that knows about taking
            // clothes, which the constructor then fetches.
            options.AddHealth = o => o.AddComponent<GameCharacterHealth>();
            return options;
        }

        public void Dispose() => Combat.Dispose();
    }

    [Fact]
    public void A_dead_guard_4_9_away_shows_the_button_and_stepping_back_to_5_leaves_it_shown()
    {
        using var rig = new ClothesRig(guardAt: 4.9f);
        // The clothes check runs at intervals, so the test waits a moment before expecting the
        // button.
        rig.Host.RunFor(0.4);
        Assert.True(rig.Button.ActiveSelf);
        // His body stays for his clothes, though no longer an enemy.
        rig.Host.RunFor(4);
        Assert.Equal((false, Tags.Untagged), (rig.Guard.IsDestroyed, rig.Guard.Tag));

        // Moving back 0.1 makes the distance 4.9 + 0.1 = 5. The button already showing must
        // survive the next checks there.
        rig.Player.Transform.Position = new Vector3(0f, 0f, -0.1f);
        rig.Host.RunFor(0.7);
        Assert.True(rig.Button.ActiveSelf);
    }

    [Theory]
    [InlineData(5.5f, true, false)]
    [InlineData(3f, false, false)]
    public void The_button_stays_hidden_for_a_guard_out_of_reach_or_alive(float guardAt, bool dead, bool shown)
    {
        // A dead guard 5.5 away is out of reach. One 3 away is close enough but alive, so he keeps
        // his clothes.
        using var rig = new ClothesRig(guardAt, dead);
        rig.Host.RunFor(0.7);
        Assert.Equal(shown, rig.Button.ActiveSelf);
    }

    [Fact]
    public void Anything_else_in_the_way_hides_the_button_and_an_empty_view_leaves_it()
    {
        using var rig = new ClothesRig(guardAt: 4f);
        rig.Host.RunFor(0.4);
        // Turned away, the player has nothing in view, and the button keeps its last state.
        rig.Player.Transform.Rotation = MathUtil.YawRotation(180f);
        rig.Host.RunFor(0.7);
        Assert.True(rig.Button.ActiveSelf);

        var wall = rig.World.CreateObject("Wall");
        // The wall stands at 2, between the player and the guard at 4. Something else is now seen
        // first, and that, unlike an empty view, hides the button.
        wall.Transform.Position = new Vector3(0f, 1.5f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.2f);
        rig.Player.Transform.Rotation = Quaternion.Identity;
        rig.Host.RunFor(0.7);
        Assert.False(rig.Button.ActiveSelf);
    }

    [Fact]
    public void Taking_the_clothes_dresses_the_player_as_a_guard_and_strips_the_body_once()
    {
        using var rig = new ClothesRig(guardAt: 2f);
        rig.Host.RunFor(0.4);

        rig.Outfit.ChangeClothesToGuard();
        Assert.False(rig.Button.ActiveSelf);
        // The second call has nothing left to take. The strip count of 1 below shows that the body
        // was not stripped again.
        rig.Outfit.ChangeClothesToGuard();
        rig.Host.RunFor(0.4);

        Assert.Equal((true, false, true), (rig.GuardSuit.ActiveSelf, rig.OwnSuit.ActiveSelf, rig.Outfit.IsDisguised));
        // The body now shows the vest in place of the uniform and no longer offers its clothes, so
        // the button stays hidden although he is still in reach.
        Assert.Equal((false, true, false, 1), (rig.Uniform.ActiveSelf, rig.Vest.ActiveSelf, rig.Dress.canChangeClothes, rig.Strips));
        Assert.False(rig.Button.ActiveSelf);

        // Changing back affects the player alone: own suit on, guard suit off, disguise ended.
        rig.Outfit.ChangeClothesToHitman();
        Assert.Equal((false, true, false), (rig.GuardSuit.ActiveSelf, rig.OwnSuit.ActiveSelf, rig.Outfit.IsDisguised));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_aim_aid_shows_the_panel_over_a_living_thug_in_sight_only(bool dead, bool wallBetween, bool shown)
    {
        using var rig = new CombatRig(ads: false);
        var camera = rig.World.CreateObject("Camera").AddComponent<Camera>();
        // Camera, thug and wall share the height 1.5, so the line of aim runs straight along +Z
        // through them.
        camera.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var panel = rig.World.CreateObject("EnemyHealth");
        var bar = rig.World.CreateObject("Bar").AddComponent<Image>();
        rig.World.CreateObject("AimAid").AddComponent<EnemyDetection>(d =>
        {
            d.mainCamera = camera;
            // The aim looks for the enemy layer, and the wall is not put on it. The wall case
            // checks that it blocks the view all the same.
            d.hitLayer = Layers.Mask(Layers.Enemy);
            d.enemyHealth = panel;
        });
        var thug = rig.World.CreateObject("Thug");
        thug.Layer = Layers.Enemy;
        thug.Transform.Position = new Vector3(0f, 1.5f, 10f);
        thug.AddComponent<BoxCollider>().Size = Vector3.One;
        if (wallBetween)
        {
            var wall = rig.World.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        }
        var health = thug.AddComponent<HealthSystem>(h =>
        {
            h.maxHealth = 60f;
            h.healthBar = bar;
        });
        rig.Host.Step();
        // Health is set after the first step, once the component has started. 30 of 60 gives a bar
        // of 0.5, and the 100 damage of the dead case brings it to 0.
        health.health = 30f;
        if (dead) health.Damage(100f);

        rig.Host.Step();

        Assert.Equal(shown, panel.ActiveSelf);
        // Behind a wall the thug is not under the aim, so its bar is left as it was.
        if (!wallBetween) Assert.Equal(dead ? 0f : 0.5f, bar.FillAmount, 3);

        // A quarter turn takes the thug out of the aim, and the panel must go whatever the case
        // showed before.
        camera.Transform.Rotation = MathUtil.YawRotation(90f);
        rig.Host.Step();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_laptop_shows_its_button_near_the_player_from_a_second_on_until_it_stops_checking()
    {
        using var rig = new CombatRig(ads: false);
        var button = rig.World.CreateObject("ActionButton");
        button.SetActive(false);
        var laptop = rig.World.CreateObject("Laptop");
        // The reach is just under 2: at 1.9 the button shows, at exactly 2 it does not.
        laptop.Transform.Position = new Vector3(1.9f, 0f, 0f);
        var switcher = laptop.AddComponent<mLaptopSwitcher>(s => s.ActionButton = button);

        // The first check comes after about a second, so nothing shows at 0.9 though the laptop is
        // already near.
        rig.Host.RunFor(0.9);
        Assert.False(button.ActiveSelf);
        rig.Host.RunFor(0.2);
        Assert.True(button.ActiveSelf);

        laptop.Transform.Position = new Vector3(2f, 0f, 0f);
        // Later checks come more often than the first, and 0.55 seconds is long enough for one to
        // notice the move.
        rig.Host.RunFor(0.55);
        Assert.False(button.ActiveSelf);

        laptop.Transform.Position = new Vector3(1f, 0f, 0f);
        // The laptop is well within reach again, so a button still hidden after a second shows
        // that checking has really stopped.
        switcher.StopChecking();
        rig.Host.RunFor(1);
        Assert.False(button.ActiveSelf);

        var door = rig.World.CreateObject("Door");
        switcher.DestroyThis(door);
        // The door's removal is checked after a step has given the world time to carry it out.
        rig.Host.Step();
        Assert.True(door.IsDestroyed);
    }

    [Fact]
    public void An_action_button_is_the_interact_keys_while_it_shows()
    {
        using var rig = new CombatRig(ads: false);
        var clicks = 0;
        var obj = rig.World.CreateObject("ClothesChangeButton");
        obj.AddComponent<Canvas>();
        obj.AddComponent<Button>().OnClick.Wire(() => clicks++);
        obj.AddComponent<OfferedWhileShown>(o => o.Prompt = "TAKE HIS CLOTHES");
        var offers = Interactions.Of(rig.World);

        // The offer is there as soon as the component is added, with its own prompt as the current
        // one.
        Assert.Equal("TAKE HIS CLOTHES", offers.Current);
        // The interact key works through the offer and clicks the button, so key and pointer share
        // one handler.
        rig.World.Input.Tap(InputNames.Interact);
        rig.Host.Step();
        Assert.Equal(1, clicks);

        // Hiding the object withdraws its offer at once. Interact then returns false and the click
        // count stays at 1, so a hidden button cannot be pressed by key.
        obj.SetActive(false);
        Assert.Null(offers.Current);
        Assert.False(offers.Interact());
        Assert.Equal(1, clicks);
    }

}
