/*
 * Assembles the mission scene in one pass for the mission that GameConstants.LEVELNO selects.
 * Build creates the GameManager first, then the ground, the HUD, the story, the dialogs, the
 * scoring and the mission list, each taking what it needs from those before it. Wire then hands
 * the finished parts to the GameManager, whose references stay unset until that point. In play,
 * control passes through callbacks: the briefing's Play opens the conversation, and the end of the
 * conversation starts the game, the objectives and the target hints.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Gameplay.Hud;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Presentation;
using Gatewatch.Game.Progression;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// The mission scene every story mission plays in. The controller's object comes first so that it is
/// registered before a chase mission's definition asks it to switch the controls on the first frame.
/// </summary>
public static class GameplayScene
{
    public const string Name = "gameplay";
    public const float WaitBeforeComplete = 2f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        // LEVELNO is read here once, so it must be set before the scene is built. A number the
        // catalogue does not contain falls back to the first mission, and the code below uses
        // mission.Index rather than LEVELNO, so it stays in step with that choice.
        var mission = MissionCatalogue.Contains(GameConstants.LEVELNO)
            ? MissionCatalogue.Missions[GameConstants.LEVELNO]
            : MissionCatalogue.Missions[0];
        var clips = AudioClipLibrary.Of(world);

        var controller = world.CreateObject("GameManager");
        var gm = controller.AddComponent<GameManager>(g => g.WaitBeforeLC = WaitBeforeComplete);
        // The controller's own source is the mission's background music: it pauses with the game and stops at the end.
        var music = controller.AddComponent<AudioSource>();
        music.Clip = clips.Get(mission.IsChase ? "music_chase" : "music_mission");
        music.IsMusic = true;
        music.Loop = true;
        music.PlayOnEnable = true;
        music.Volume = SoundsManager.MusicVolume;

        // Takes its object name from GameManager's constant; the same source is also handed over
        // as ButtonClickAudioSource in Wire.
        var click = world.CreateObject(GameManager.ButtonPressObjectName).AddComponent<AudioSource>();
        click.Clip = clips.Get("click");

        world.CreateObject("InventoryManager").AddComponent<InventoryManager>();

        var ground = MissionGround.Build(world, mission);
        // gm.Pause can be passed already because the manager exists, although its dialogs are
        // assigned only in Wire.
        var hud = GameplayHud.Build(world, mission, gm.Pause, clips.Get("typing"));
        var objectives = Objectives(world, mission, hud);
        var targets = TargetHints.Build(world, hud.IndicatorCanvas.Transform, hud.ObjectivePanel, mission.Index, clips.Get("click"));
        // The first mission teaches the controls the first time play starts; later ones add what it left out.
        var tutorial = mission.Index == 0 ? TutorialPanels.Build(world, ground.Player) : null;
        // Null for the first mission, which has the tutorial instead, and for a chase; the start
        // callback below therefore calls both with a null check.
        var controls = mission.Index == 0 || mission.IsChase ? null : ControlsCard.Build(world, hud.IndicatorCanvas.Transform, ground.HoldsPost);
        // Play on the briefing opens the talk before the mission; play starts when the talk is over.
        var story = StoryPanels.Build(world, mission, () =>
        {
            // Runs when the conversation ends. The game is started first, then the banner, the
            // target hints and whichever help this mission has.
            gm.StartGame();
            objectives.ShowCurrentObjective();
            targets.Start();
            tutorial?.Start();
            controls?.Offer();
        });
        var dialogs = GameplayDialogs.Build(world, gm, mission, clips.Get("typing"), () =>
        {
            // ObjectiveDLG is looked up when Play is pressed, not now; at this point it is still
            // unset, and Wire fills it in later. The story had to be built before the dialogs
            // because this callback opens its conversation.
            gm.ObjectiveDLG?.SetActive(false);
            story.Conversation.SceneObject.SetActive(true);
        });
        world.CreateObject("StoryIntro").AddComponent<StoryIntroPlot>(p =>
        {
            p.storyTellerPlot = story.Opening.SceneObject;
            p.OnStart.Wire(story.Opening.StartStory);
        });
        var scoring = MissionScoring.Build(world, gm, hud, dialogs);
        var missions = MissionList.Build(world, gm, hud, ground.Furnish);
        // The mission list is indexed by mission.Index here and in the calls below, so its order
        // must match the catalogue's.
        MissionScoring.Enlist(scoring, missions.Missions[mission.Index]);
        targets.Watch(ground.Targets);
        // The three HUD lines are replaced only when the mission supplies exactly three texts;
        // with none, or any other count, the labels keep the text they had.
        if (mission.HudLines is { Count: 3 } lines) (scoring.Obj1!.Text, scoring.Obj2!.Text, scoring.Obj3!.Text) = (lines[0], lines[1], lines[2]);
        CombatSetup.Build(world, mission, ground, hud, missions);
        Gameplay.Stealth.StealthSetup.Build(world, ground, hud, missions.Missions[mission.Index]);
        hud.VehicleCanvas.AddComponent<UiController>(u =>
        {
            u.missionParent = hud.ChaseTarget.Transform.Parent?.SceneObject;
            u.targetText = hud.ChaseTarget;
        });

        // Has to come after the dialogs, the HUD and the mission list, since it copies references
        // out of them.
        Wire(gm, mission, ground, hud, dialogs, missions, click);
        DesktopHud.Build(world, hud.MainCanvas, ground.Player);
        InPlay.Wire(world, gm, mission, ground, hud, dialogs, missions.Missions[mission.Index]);
    }

    // The banner types the objectives once the briefing is closed, then names the mission's targets.
    private static LevelObjective Objectives(World world, MissionData mission, GameplayHud hud) =>
        world.CreateObject("Objectives").AddComponent<LevelObjective>(o =>
        {
            // With OnEvent the banner waits for ShowCurrentObjective, which the story's end
            // callback calls.
            o.DisplayOn = LevelObjective.D_On.OnEvent;
            o.DisplayType = LevelObjective.D_Type.Auto;
            o.Objectives.AddRange(mission.Objectives);
            // Target lines go after the mission's own objectives, one per target. A target with
            // the role "Lookout" gives "Eliminate", the name, a comma and "lookout".
            foreach (var target in MissionTargets.Of(mission.Index)) o.Objectives.Add("Eliminate " + target.Look.Name + ", " + target.Look.Role.ToLowerInvariant());
            o.Objective = hud.ObjectivePanel;
            o.ObjectiveText = hud.ObjectiveLine;
        });

    /// <summary>
    /// Fills the GameManager's fields from the built parts and connects its events. The lists are
    /// appended to, so calling this twice on one manager would enter their objects twice.
    /// </summary>
    private static void Wire(GameManager gm, MissionData mission, MissionGround ground, GameplayHud hud,
        GameplayDialogs dialogs, GameLevels missions, AudioSource click)
    {
        gm.player1 = ground.Player;
        gm.PlayerControls = hud.PlayerControls;
        gm.ObjectiveDLG = dialogs.ObjectiveDLG;
        gm.PauseDLG = dialogs.PauseDLG;
        gm.LevelCompleteDLG = dialogs.End.LevelCompleteDLG;
        gm.LevelFailDLG = dialogs.End.LevelFailDLG;
        gm.RateUSDLG = dialogs.RateUs.Root;
        gm.Loading = dialogs.Loading;
        gm.NextButton = dialogs.End.NextButton;
        gm.HomeButton = dialogs.End.HomeButton;
        gm.RevivePanel = dialogs.RevivePanel;
        gm.indicatorCanvas = hud.IndicatorCanvas;
        gm.headshotCount = hud.HeadshotCount;
        gm.FadePanel = dialogs.FadePanel;
        gm.ObjectiveText = dialogs.ObjectiveText;
        gm.ButtonClickAudioSource = click;
        gm.RateStarts.AddRange(dialogs.RateUs.Stars);
        gm.RateButton = dialogs.RateUs.SubmitButton;
        gm.SniperPanel = dialogs.SniperPanel;
        // Two sets of objects, one for play on foot and one for the car, each completed with its
        // own canvas. An object needed in only one of the modes belongs in that set.
        gm.tpsObjects.AddRange(ground.OnFootObjects);
        gm.tpsObjects.Add(hud.MainCanvas);
        gm.vehicleControlObjects.AddRange(ground.VehicleObjects);
        gm.vehicleControlObjects.Add(hud.VehicleCanvas);
        gm.mainCanvas = hud.MainCanvas;
        gm.vehicleCanvas = hud.VehicleCanvas;
        gm.gameLevel = missions;
        gm.GunImages.AddRange(dialogs.GunReward.GunImages);
        gm.GunRewardPanel = dialogs.GunReward.Root;

        var player = ground.Player;
        hud.Ammo.Motor = player?.GetComponent<CharacterMotor>();
        // On foot the player squad reports the controlled character's death; in a chase the car's fails the mission.
        if (mission.IsChase) player?.GetComponent<CharacterHealth>()?.Died.Wire(_ => missions.PlayerDead(player));

        gm.onStart.Wire(() => gm.SetObjectiveString(mission.Briefing));
        var level = missions.Missions[mission.Index];
        // The text is put together when the event fires, so it shows the kills at that moment: 7
        // of 12 reads "7 / 12". The failure line works the same way.
        gm.onComplete.Wire(() => dialogs.End.CompleteKills.Text = level.currentKills + " / " + level.MaxKills);
        gm.onFail.Wire(() => dialogs.End.FailKills.Text = level.currentKills + " / " + level.MaxKills);
    }
}
