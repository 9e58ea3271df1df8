/*
 * Drives heists and missions to a named moment and compares the ads recorded there with the
 * expected row. Rows supplies the names and lists, and Reach turns a name into a prepared run plus
 * an action still to be performed. The test clears the recorder between the two, so only what the
 * action asks for counts. Heist and Mission build the two kinds of run, and the small helpers
 * below them arrange, settle, click and check banners. A name in Rows without an arm in Reach
 * makes the test throw.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Tests;

/// <summary>
/// The ad table's rows in the heist map, the heist levels, the heist result screens and the mission's
/// result dialogs: at each moment the game asks for exactly the ads of its row, each once.
/// </summary>
public sealed class AdMomentTests
{
    /// <summary>
    /// Pairs a moment with its expected requests in order, written as kind:name. An empty list
    /// demands that the action asks for nothing.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { "heist map opens", ["banner:MainMenu"] },
        { "heist map back to the hub", ["interstitial:MidScene1"] },
        { "heist level starts under a banner", [] },
        { "heist boost offer watched", ["rewarded:onReward"] },
        { "heist bullets button", ["rewarded:onReward"] },
        { "heist complete opens", ["banner:MainMenu", "banner:OnSuccess"] },
        { "heist complete to the map", ["interstitial:OnSuccess"] },
        { "heist complete home", ["interstitial:MidScene1"] },
        { "heist failed opens", ["banner:MainMenu", "banner:OnFailure"] },
        { "heist failed to the map", ["interstitial:OnFailure"] },
        { "heist failed home", ["interstitial:MidScene1"] },
        { "mission complete opens", ["banner:OnSuccess"] },
        { "mission failed opens", ["banner:OnFailure"] },
        { "mission revive watched", ["rewarded:onReward"] },
        // The fail dialog's banner handler puts the gameplay banner back as the dialog goes; play hides it.
        { "mission restart", ["banner:Gameplay", "interstitial:OnFailure"] },
        { "mission home", ["interstitial:MainMenu"] },
        { "mission next", ["interstitial:OnSuccess"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_moment_asks_for_the_ads_of_its_row_once(string moment, string[] expected)
    {
        // The run is already arranged when Reach returns, while act is still pending.
        var (run, ads, act, after) = Reach(moment);
        using var _ = run;
        // Getting to the moment may have asked for ads too, which would otherwise be compared with
        // the row.
        ads.Shown.Clear();
        act();
        // Order and number both matter: a repeated request makes the lists differ.
        Assert.Equal(expected, ads.Shown);
        // Some rows also check the state the service is left in, such as which banner is visible.
        after?.Invoke(ads.Inner);
    }

    /// <summary>
    /// Maps a moment to its preparation, its trigger and sometimes a further check. The first
    /// delegate given to Heist or Mission runs at once, the second only when the test calls act, so
    /// moving a step from one to the other moves its ads into or out of the comparison.
    /// </summary>
    private static (IDisposable Run, RecordedAds Ads, Action Act, Action<LocalAdService>? After) Reach(string moment) => moment switch
    {
        "heist map opens" => Heist(_ => { }, run =>
        {
            // Opening the map is part of the action here because its banner is what the row
            // expects; the next row opens it while arranging instead.
            run.OpenMap();
            run.Host.RunFor(0.5);
        }, Banner(AdPlacement.MainMenu)),
        "heist map back to the hub" => Heist(Settled(run => run.OpenMap()), run => Click(run.World, "BackButton")),
        "heist level starts under a banner" => Heist(Settled(run => run.OpenMap()), run =>
        {
            // The row expects no request, so the follow-up check carries the weight: the map's
            // banner must be gone once the level runs.
            run.EnterLevel(StoreCategory.WatchStore);
            run.Host.RunFor(0.5);
        }, ads => Assert.Null(ads.VisibleBanner)),
        "heist boost offer watched" => Heist(run =>
        {
            var health = Crew(run).GetComponent<GameCharacterHealth>()!;
            // Health at 40 percent, followed by a step, prepares the boost offer whose button the
            // action presses.
            health.Health = health.MaxHealth * 0.4f;
            run.Host.Step();
        }, run => run.Press(mRewardedVideo.instance!.healthBoostUI!, "WatchButton")),
        "heist bullets button" => Heist(run =>
        {
            var motor = Crew(run).GetComponent<CharacterMotor>()!;
            motor.SwitchTo(HeldWeapon.Rifle);
            run.Host.Step();
            // Reserve and clip both go to zero, and the step after them lets the game react before
            // the bullets button is looked up.
            motor.CurrentGun!.Reserve = 0;
            motor.SetClip(0);
            run.Host.Step();
        }, run => Click(run.World, RewardOffers.BulletsButtonName)),
        "heist complete opens" => Heist(Chosen, Result(HeistComplete.SceneName), Banner(AdPlacement.OnSuccess)),
        "heist complete to the map" => Heist(Settled(Then(Chosen, Result(HeistComplete.SceneName))), run => Click(run.World, HeistResultScenes.MapButton),
            ads => Assert.Null(ads.VisibleBanner)),
        "heist complete home" => Heist(Settled(Then(Chosen, Result(HeistComplete.SceneName))), run => Click(run.World, HeistResultScenes.HomeButton)),
        "heist failed opens" => Heist(Chosen, Result(HeistFailed.SceneName), Banner(AdPlacement.OnFailure)),
        "heist failed to the map" => Heist(Settled(Then(Chosen, Result(HeistFailed.SceneName))), run => Click(run.World, HeistResultScenes.MapButton)),
        "heist failed home" => Heist(Settled(Then(Chosen, Result(HeistFailed.SceneName))), run => Click(run.World, HeistResultScenes.HomeButton)),
        "mission complete opens" => Mission(Playing, Complete, Banner(AdPlacement.OnSuccess)),
        "mission failed opens" => Mission(Playing, Fail, Banner(AdPlacement.OnFailure)),
        "mission revive watched" => Mission(run =>
        {
            Playing(run);
            run.Manager.LevelFailed();
            run.Host.Step();
        }, run => run.Press(run.Manager.RevivePanel!, "WatchButton")),
        "mission restart" => Mission(Then<GameplayRun>(Playing, Fail), run => run.Press(run.Manager.LevelFailDLG!, "RestartButton")),
        "mission home" => Mission(Then<GameplayRun>(Playing, Complete), run => run.Press(run.Manager.LevelCompleteDLG!, "HomeButton")),
        "mission next" => Mission(Then<GameplayRun>(Playing, Complete), run => run.Press(run.Manager.LevelCompleteDLG!, "NextButton"),
            ads => Assert.Null(ads.VisibleBanner)),
        _ => throw new ArgumentException(moment),
    };

    /// <summary>
    /// Boots a recording heist run, calls arrange at once and hands act back wrapped but not
    /// called. Three frames pass before arrange sees the world.
    /// </summary>
    private static (IDisposable, RecordedAds, Action, Action<LocalAdService>?) Heist(Action<HeistRun> arrange, Action<HeistRun> act, Action<LocalAdService>? after = null)
    {
        var run = new HeistRun(recordAds: true);
        run.Host.RunFrames(3);
        arrange(run);
        return (run, run.Recorded!, () => act(run), after);
    }

    /// <summary>
    /// Follows the same contract as Heist on a level 0 mission, but runs no frames itself, so
    /// arrange has to step the host, as Playing does.
    /// </summary>
    private static (IDisposable, RecordedAds, Action, Action<LocalAdService>?) Mission(Action<GameplayRun> arrange, Action<GameplayRun> act, Action<LocalAdService>? after = null)
    {
        var run = new GameplayRun(level: 0, ads: true, recordAds: true);
        arrange(run);
        return (run, run.Recorded!, () => act(run), after);
    }

    /// <summary>
    /// Chains two steps into one arrangement, for moments that lie beyond the first, such as
    /// Playing followed by Fail.
    /// </summary>
    private static Action<T> Then<T>(Action<T> first, Action<T> second) => run =>
    {
        first(run);
        second(run);
    };

    // Whatever the way there showed is over before the moment comes.
    private static Action<HeistRun> Settled(Action<HeistRun> arrange) => run =>
    {
        arrange(run);
        // Fails the row here if an ad is still up at the time limit, before its moment is judged.
        Assert.True(run.Host.RunUntil(() => run.Ads.Showing == null, 10));
    };

    /// <summary>
    /// The result scenes are loaded directly rather than reached by play, so the current heist has
    /// to be set by hand.
    /// </summary>
    private static void Chosen(HeistRun run) => run.Heists.SetCurrentHeist(run.Offer(StoreCategory.JewelleryStore));

    /// <summary>
    /// Loads a result scene by name and runs on, so that what it asks for while opening falls
    /// within the same step.
    /// </summary>
    private static Action<HeistRun> Result(string scene) => run =>
    {
        run.World.Scenes.Load(scene);
        run.Host.RunFor(0.5);
    };

    private static SceneObject Crew(HeistRun run)
    {
        var player = run.EnterLevel(StoreCategory.Bank).Player!;
        // Keeps damage in the stepped frames from upsetting the arranged state; the boost row
        // still lowers the health by setting it directly.
        player.GetComponent<GameCharacterHealth>()!.isInvulnerable = true;
        return player;
    }

    private static void Playing(GameplayRun run)
    {
        // Set before Play, so the setting already holds when the mission asks for its first ad.
        run.Service.HasFill = true;
        run.Play();
        run.Host.Step();
    }

    private static void Complete(GameplayRun run)
    {
        run.CompleteMission();
        // The dialog waits for WaitBeforeComplete, so the run goes 0.2 past it.
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.2);
    }

    /// <summary>
    /// Failure takes two stages: LevelFailed brings up the revive panel, and turning that down
    /// leads to the fail dialog.
    /// </summary>
    private static void Fail(GameplayRun run)
    {
        run.Manager.LevelFailed();
        run.Host.Step();
        run.Press(run.Manager.RevivePanel!, "NoThanksButton");
        run.Host.Step();
    }

    /// <summary>
    /// With no banner visible the comparison is against null, so it fails as an assertion instead
    /// of throwing.
    /// </summary>
    private static Action<LocalAdService> Banner(AdPlacement placement) => ads => Assert.Equal(placement, ads.VisibleBanner?.Placement);

    private static void Click(World world, string name)
    {
        // A missing object and a missing Button both become null here, and the next assertion
        // catches either.
        var button = world.Find(name)?.GetComponent<Engine.UI.Button>();
        Assert.NotNull(button);
        Assert.True(button!.Click(), name + " could not be clicked");
    }
}
