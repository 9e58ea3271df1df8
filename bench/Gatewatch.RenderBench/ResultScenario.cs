using Gatewatch.Content;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Raylib_cs;
using Vantor.Managers;

namespace Gatewatch.RenderBench;

/// <summary>
/// The screens a mission or a heist ends on, drawn as the game draws them: a mission won (while its balance
/// counts up, then once the reward and notices have come) and lost, over the mission's scene, and both heist
/// results. Each is played once unmeasured first, so the figures are of a warm process, as a player's second
/// result screen is. With a folder given, each screen's last frame is saved there as a PNG.
/// </summary>
public sealed class ResultScenario(WindowHost window, FontCache fonts, string? shotFolder)
{
    public const int SettledFrames = 300;
    private const int MaxCountingFrames = 600;
    private const int MaxWaitFrames = 900;

    public readonly record struct Row(string Name, MissionScenario.Result Run);

    public IReadOnlyList<Row> Run(int level)
    {
        var rows = new List<Row>();
        foreach (var measure in new[] { false, true })
        {
            rows.Clear();
            Mission(level, win: true, measure, rows);
            Mission(level, win: false, measure, rows);
            Heist(complete: true, measure, rows);
            Heist(complete: false, measure, rows);
        }

        return rows;
    }

    private void Mission(int level, bool win, bool measure, List<Row> rows) => InWorld((world, drawn) =>
    {
        // A returning player: the opening story and the tutorial would hold the mission.
        world.Prefs.SetInt(PrefKeys.ToldStory, 1);
        world.Prefs.SetInt(PrefKeys.TUTDone, 1);
        GameBoot.Start(world, "gameplay", level, false);
        drawn.Frames(5);
        Click(world, "PlayButton");
        drawn.Frames(1);
        Click(world, StoryPanels.SkipButtonName);
        drawn.Frames(30);

        var gm = GameManager.instance!;
        if (win) Win(gm);
        else world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.Deal(100000f);
        var dialog = win ? gm.LevelCompleteDLG! : gm.LevelFailDLG!;
        var revive = gm.RevivePanel;
        drawn.Until(() => dialog.ActiveInHierarchy || revive is { ActiveInHierarchy: true }, MaxWaitFrames);
        if (revive is { ActiveInHierarchy: true })
        {
            // The revive offer comes first when a video is on hand; a player who declines it sees the fail dialog.
            Click(world, "NoThanksButton");
            drawn.Until(() => dialog.ActiveInHierarchy, MaxWaitFrames);
        }

        if (!dialog.ActiveInHierarchy) throw new InvalidOperationException($"mission {level}: the {(win ? "complete" : "fail")} dialog never opened");

        var name = $"mission {level} {(win ? "complete" : "failed")}";
        if (win)
        {
            var score = dialog.GetComponentInChildren<AddScore>(includeInactive: true);
            var counting = drawn.Measure(MaxCountingFrames, () => score == null || score.Finished);
            if (measure) rows.Add(new Row($"{name}, counting, {counting.Frames} frames", counting));
        }

        var settled = drawn.Measure(SettledFrames);
        if (measure) rows.Add(new Row($"{name}, {(win ? "after, " : "")}{settled.Frames} frames", settled));
        if (measure) Shot(drawn, win ? "mission-complete" : "mission-failed");
    });

    private void Heist(bool complete, bool measure, List<Row> rows) => InWorld((world, drawn) =>
    {
        GameBoot.Start(world, HeistMapSceneName);
        drawn.Frames(5);
        var heists = HeistManager.instance!;
        heists.SetCurrentHeist(heists.heistDB.heistsList[0]);
        world.Scenes.Load(complete ? HeistComplete.SceneName : HeistFailed.SceneName);
        drawn.Frames(30);
        var settled = drawn.Measure(SettledFrames);
        if (measure) rows.Add(new Row($"heist {(complete ? "complete" : "failed")}, {settled.Frames} frames", settled));
        if (measure) Shot(drawn, complete ? "heist-complete" : "heist-failed");
    });

    private const string HeistMapSceneName = "heistMap";

    // Every kill the mission asks for, as its robbers' deaths would count them.
    private static void Win(GameManager gm)
    {
        var mission = gm.gameLevel!.currentLevel!;
        for (var i = 0; i < mission.MaxKills; i++) mission.IncKillCount();
        if (mission.MissionType == LevelMissionType.CheckPointBased) mission.OnLevelComplete();
    }

    private static void Click(World world, string name)
    {
        foreach (var button in world.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy) button.Click();
        }
    }

    private void Shot(DrawnFrames drawn, string name)
    {
        if (shotFolder == null) return;
        drawn.Frames(1, () => Screenshot.Save(Path.Combine(shotFolder, name + ".png"), Console.Error.WriteLine));
    }

    private void InWorld(Action<World, DrawnFrames> play) =>
        BenchWorld.Run(window, fonts, 1, (world, scene, ui) => play(world, new DrawnFrames(world, scene, ui, window.Width, window.Height)));
}
