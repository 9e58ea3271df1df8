/*
 * Feeds desktop input or state changes into a running mission and reads the outcome from the
 * dialogs, the HUD and the player's motor. Most tests start a GameplayRun, call Play to get past
 * the opening dialogs, change something and let frames pass before asserting, because the UI
 * reacts during a frame and not at the moment of the change. Effects that take time are awaited
 * with RunUntil instead. The pointer mode of the topmost dialog tells whether the mouse is free
 * for clicking or used for looking around.
 */
using System.Numerics;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Gameplay.Hud;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Tests;

/// <summary>Mission 0 played with the desktop's keys: the dialogs' keys, the pause, the HUD and the scope.</summary>
public class DesktopPlayTests
{
    /// <summary>
    /// Runs a fixed number of frames without waiting for any condition, which suits changes that
    /// show at once.
    /// </summary>
    private static void Frames(GameplayRun run, int count = 2)
    {
        for (var i = 0; i < count; i++) run.Host.Step();
    }

    [Fact]
    public void Enter_plays_escape_pauses_and_resumes_and_dialogs_close_topmost_first()
    {
        using var run = new GameplayRun(0);
        var gm = run.Manager;
        Frames(run);
        // Play is not called in this test, so the objective dialog is still open and needs a free
        // pointer.
        Assert.Equal(PointerMode.Free, UiSystem.Of(run.World).Dialogs.Top?.Pointer);

        run.Host.Input.TapConfirm();
        Frames(run);
        Assert.False(run.Showing(gm.ObjectiveDLG));
        // The talk before the mission comes next; Escape skips it.
        run.Host.Input.TapBack();
        Frames(run);
        Assert.Equal(1f, run.World.Time.TimeScale);
        // With both opening dialogs gone the mouse goes back to looking, and time runs.
        Assert.Equal(PointerMode.Look, UiSystem.Of(run.World).Dialogs.Top?.Pointer);

        run.Host.Input.TapBack();
        Frames(run);
        Assert.True(run.Showing(gm.PauseDLG));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(PointerMode.Free, UiSystem.Of(run.World).Dialogs.Top?.Pointer);

        // The gun reward card over the pause goes first, then the pause.
        var reward = gm.GunRewardPanel!;
        // The card is switched on by hand and given frames to take its place on top before Escape
        // is tapped. One tap may close one dialog only, so the pause has to survive it.
        reward.SetActive(true);
        Frames(run);
        run.Host.Input.TapBack();
        Frames(run);
        Assert.False(run.Showing(reward));
        Assert.True(run.Showing(gm.PauseDLG));

        run.Host.Input.TapBack();
        Frames(run);
        Assert.False(run.Showing(gm.PauseDLG));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Touch_controls_are_left_out_by_default_and_built_when_the_preference_asks()
    {
        using (var run = new GameplayRun(0))
        {
            // Inactive objects are searched too, so the buttons must be absent and not merely
            // hidden.
            Assert.Empty(run.Manager.PlayerControls!.GetComponentsInChildren<VirtualButton>(includeInactive: true));
            Assert.Equal(PointerMode.Look, run.Manager.mainCanvas!.GetComponent<DialogKeys>()!.Pointer);
        }

        // The other half needs no mission: a bare world with the preference set is enough to build
        // the controls.
        var world = new HeadlessHost().World;
        world.Prefs.SetInt(OnScreenControls.ShowPref, 1);
        var canvas = world.CreateObject("Canvas");
        var controls = OnScreenControls.Build(canvas.Transform, OnScreenControls.Shown(world));
        Assert.NotEmpty(controls.GetComponentsInChildren<VirtualButton>(includeInactive: true));
    }

    [Fact]
    public void Reloading_shows_on_one_line_of_the_clip_readout()
    {
        using var run = new GameplayRun(0);
        run.Play();
        // Wide bold figures, as the shipped font draws them.
        UiSystem.Of(run.World).TextMeasurer = new FixedWidthTextMeasurer(0.7f);
        var readout = run.World.FindObjectOfType<WeaponReadout>()!;
        var gun = run.Manager.player1!.GetComponent<CharacterMotor>()!.CurrentGun!;
        // An empty clip with rounds in reserve gives the reload something to do.
        gun.Clip = 0;
        gun.Reserve = 30;
        run.Manager.player1!.GetComponent<CharacterMotor>()!.InputReload();
        Frames(run);

        Assert.Equal("RELOADING", readout.Clip!.Text);
        // Counts the lines after layout, so a readout too narrow for the word fails even though
        // its text is right.
        Assert.Single(readout.Clip.Layout().Lines);
    }

    [Fact]
    public void The_health_bar_follows_the_players_health_and_warns_when_low()
    {
        using var run = new GameplayRun(0);
        run.Play();
        Frames(run);
        var bar = run.World.FindObjectOfType<PlayerHealthBar>()!;
        var health = run.Manager.player1!.GetComponent<CharacterHealth>()!;
        Assert.Equal(1f, bar.Fill!.FillAmount);
        Assert.False(bar.IsWarning);

        health.Deal(health.MaxHealth * 0.5f);
        Frames(run);
        Assert.Equal(0.5f, bar.Fill.FillAmount, 3);
        // The figure is rounded up, so a player with 0.4 health left reads 1 and not 0 while
        // alive.
        Assert.Equal(((int)MathF.Ceiling(health.Health)).ToString(), bar.Value!.Text);
        Assert.False(bar.IsWarning);

        // The warning is off at half health and on at a fifth, so its threshold must lie between
        // the two.
        health.Health = health.MaxHealth * 0.2f;
        Frames(run);
        Assert.True(bar.IsWarning);
        Assert.True(bar.Warning!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_scope_shows_while_the_sniper_is_raised_and_hides_when_lowered()
    {
        using var run = new GameplayRun(0);
        run.Play();
        Frames(run);
        var scope = run.World.FindObjectOfType<ScopeOverlay>()!;
        var motor = run.Manager.player1!.GetComponent<CharacterMotor>()!;
        var input = run.Host.Input;

        // The weapon key is a single tap, while the aim button stays down until it is set to
        // false.
        input.Tap(InputNames.Sniper);
        input.SetButton(InputNames.Aim, true);
        Assert.True(run.Host.RunUntil(() => scope.IsShowing, 3));
        Assert.Equal(HeldWeapon.Sniper, motor.Weapon);
        Assert.True(scope.Overlay!.ActiveInHierarchy);

        input.SetButton(InputNames.Aim, false);
        Assert.True(run.Host.RunUntil(() => !scope.IsShowing, 3));
        Assert.False(scope.Overlay.ActiveInHierarchy);

        input.Tap(InputNames.Rifle);
        input.SetButton(InputNames.Aim, true);
        // Waiting for a condition cannot prove that nothing happens, so the rifle is held at aim
        // for 30 frames before the check.
        Frames(run, 30);
        Assert.False(scope.IsShowing);
    }

    [Fact]
    public void Prompts_name_the_binding_of_the_device_used_last_and_rest_while_frozen()
    {
        using var run = new GameplayRun(0);
        run.Play();
        var input = run.Host.Input;
        // Gives the action a keyboard name and a gamepad name; the device used last decides which
        // one the prompt prints.
        input.DescribeBinding(InputNames.Reload, "R", "X");
        var prompts = run.World.FindObjectOfType<KeyPrompts>()!;
        var gun = run.Manager.player1!.GetComponent<CharacterMotor>()!.CurrentGun!;
        gun.Clip = 0;
        gun.Reserve = 10;
        Frames(run);
        Assert.Contains("[R] RELOAD", prompts.Text);
        // The plate behind the line is as wide as the line, so it reads over a bright floor.
        Assert.True(prompts.Plate!.SceneObject.ActiveSelf);
        var keyWidth = prompts.Plate.SizeDelta.X;
        // Padding on both sides alone makes twice PlatePadding, so anything wider shows that the
        // text was measured.
        Assert.True(keyWidth > 2f * KeyPrompts.PlatePadding, $"{keyWidth}");

        input.GamepadUsedLast = true;
        Frames(run);
        Assert.Contains("[X] RELOAD", prompts.Text);

        run.Manager.Pause();
        Frames(run);
        Assert.Equal("", prompts.Text);
        Assert.False(prompts.Plate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_door_the_player_stands_at_is_prompted_with_the_interact_binding_and_the_key_takes_him_through()
    {
        using var run = new GameplayRun(0);
        run.Play();
        var input = run.Host.Input;
        input.DescribeBinding(InputNames.Interact, "F", "BACK");
        var prompts = run.World.FindObjectOfType<KeyPrompts>()!;
        var player = run.World.FindWithTag(Tags.Player)!;
        var destination = DoorBeside(run, player);
        Frames(run);
        Assert.Contains("[F] OPEN DOOR", prompts.Text);
        input.GamepadUsedLast = true;
        Frames(run);
        Assert.Contains("[BACK] OPEN DOOR", prompts.Text);

        input.Tap(InputNames.Interact);
        // The move comes after TransportDelay, and the extra 0.2 leaves room for the frames around
        // it.
        run.Host.RunFor(TransportPlayer.TransportDelay + 0.2);

        // The destination is 30 metres from the start, so being within a metre of it can only mean
        // that the door was used. The door is then out of reach and its prompt gone.
        Assert.True(Vector3.Distance(destination.Transform.Position, player.Transform.Position) < 1f, $"{player.Transform.Position}");
        Assert.DoesNotContain("OPEN DOOR", prompts.Text);
    }

    [Fact]
    public void The_autopilot_uses_what_it_is_offered_with_the_interact_key()
    {
        using var run = new GameplayRun(0, autoplay: true);
        // The autopilot has to get through the opening dialogs first. The door is placed only once
        // the game has started and time is running.
        Assert.True(run.Host.RunUntil(() => Vantor.Managers.GameConstants.isGameStarted && run.World.Time.TimeScale > 0f, 30));
        var player = run.World.FindWithTag(Tags.Player)!;
        var destination = DoorBeside(run, player);

        // The test presses nothing, so arrival shows that the autopilot answered the prompt
        // itself.
        Assert.True(run.Host.RunUntil(() => Vector3.Distance(destination.Transform.Position, player.Transform.Position) < 1f, 10));
    }

    // A door a metre from the player that takes him 30 metres back down the street.
    private static SceneObject DoorBeside(GameplayRun run, SceneObject player)
    {
        var destination = run.World.CreateObject("Inside");
        destination.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, -30f);
        var door = run.World.CreateObject("Door");
        door.Transform.Position = player.Transform.Position + new Vector3(1f, 0f, 0f);
        // Using the door raises Interacted, which calls transformPosition, and that moves the
        // player to positions. The destination is returned instead of the door so that callers can
        // measure arrival.
        var transport = door.AddComponent<TransportPlayer>(t => t.positions = destination.Transform);
        door.AddComponent<Interactable>(i => i.Prompt = "OPEN DOOR").Interacted.AddListener(transport.transformPosition);
        return destination;
    }

    [Fact]
    public void The_hit_marker_marks_the_players_hits_only_and_kills_in_red()
    {
        using var run = new GameplayRun(0);
        run.Play();
        Frames(run);
        var marker = run.World.FindObjectOfType<HitMarker>()!;
        var player = run.Manager.player1!;
        var enemy = run.World.FindObjectOfType<FighterBrain>()!.GetComponent<CharacterHealth>()!;
        var hits = CombatHooks.Of(run.World).CharacterHit;

        // The shooter comes before the victim in HitInfo. Here the enemy hits the player, which
        // must not show the marker.
        hits.Invoke(new HitInfo(10f, default, default, enemy.SceneObject, player));
        Frames(run);
        Assert.False(marker.IsShowing);

        hits.Invoke(new HitInfo(10f, default, default, player, enemy.SceneObject));
        Frames(run);
        Assert.True(marker.IsShowing);
        Assert.False(marker.LastWasKill);
        Assert.True(run.Host.RunUntil(() => !marker.IsShowing, 1));

        // The enemy is dead before the hit is raised, and the hit itself is the same as the last
        // one, so the kill has to be read from the victim's health.
        enemy.Deal(enemy.MaxHealth * 2f);
        hits.Invoke(new HitInfo(10f, default, default, player, enemy.SceneObject));
        Frames(run);
        Assert.True(marker.LastWasKill);
    }

    /// <summary>
    /// Bearings are relative to the player's yaw, with right positive. With yaw 90 he faces +X, so
    /// a shot from +Z lies at 0 - 90 = -90, on his left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 10f, 0f, 90f)]
    [InlineData(0f, -10f, 0f, -90f)]
    [InlineData(90f, 0f, 10f, -90f)]
    [InlineData(0f, 0f, -10f, 180f)]
    public void The_damage_direction_points_where_the_shot_came_from(float yaw, float x, float z, float bearing)
    {
        var value = DamageDirection.BearingOf(System.Numerics.Vector3.Zero, yaw, new System.Numerics.Vector3(x, 0f, z));
        // 180 and -180 both mean straight behind, so the sign is dropped for that case.
        Assert.Equal(bearing, MathF.Abs(bearing) == 180f ? MathF.Abs(value) : value, 3);
    }
}
