/*
 * Follows a mission's score from kills and headshots through the complete or fail dialog to the
 * account, the stars, the weapon prize and the stats file. Score feeds the counters without
 * combat, RunFor supplies the mission time, and CompleteMission or PlayerDead ends the play. Pay
 * arrives in two parts, the mission's own by the time the complete dialog shows and 50 more with
 * the count-up, so each balance is only right at its own moment. The headshot count is static,
 * while kills are counted by the scene's InGameObjectiveManager.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using mManagers;

namespace Gatewatch.Content.Tests;

public sealed class ScoringFlowTests
{
    // Stars 0.15 s, then the count-up: 50 steps of at least 0.02 s, two frames each at 60 frames a second.
    private const double RevealAndCountUp = 2.5;

    private static InGameObjectiveManager Scorer(GameplayRun run) =>
        run.World.Find(MissionScoring.ObjectName)!.GetComponent<InGameObjectiveManager>()!;

    /// <summary>
    /// Headshots go as messages to a counter on a new object tagged as an enemy, and kills are told
    /// to the scorer directly, so no robber of the mission has to be hit.
    /// </summary>
    private static void Score(GameplayRun run, int headshots, int kills)
    {
        var enemy = run.World.CreateObject("Robber");
        enemy.Tag = "Enemy";
        enemy.AddComponent<mHeadshotManager>();
        for (var i = 0; i < headshots; i++) enemy.SendMessage("OnHeadShot");
        var scorer = Scorer(run);
        for (var i = 0; i < kills; i++) scorer.killed();
    }

    // The robbers fight back; these runs time the mission, so the player must outlast them.
    // Only the player's own play is scored here: a partner character holds its fire.
    private static void PlayUnhurt(GameplayRun run)
    {
        // Both switches are thrown before Play, so no hit on the player and no partner's shot can
        // slip into the first frames.
        run.Manager.player1!.GetComponent<CharacterHealth>()!.TakesDamage = false;
        foreach (var partner in run.World.FindObjectsOfType<Gatewatch.Game.Combat.PartnerBrain>()) partner.Enabled = false;
        run.Play();
    }

    /// <summary>
    /// Reads the file and not run.Stats, so a payment or star that was changed only in memory fails
    /// the test. A load that fails reports its own error text.
    /// </summary>
    private static PlayerStats Stored()
    {
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(PlayerStatsManager.FileName, out var stats, out var error), error);
        return stats;
    }

    private static Label Balance(GameplayRun run) =>
        run.Manager.LevelCompleteDLG!.Transform.FindDeep("BalanceRow")!.Find("Value")!.SceneObject.GetComponent<Label>()!;

    [Fact]
    public void MissionThreeInTwoAndAHalfMinutesPaysItsShotsThenTheThirdStarsBonusAndAWeapon()
    {
        using var run = new GameplayRun(level: 3);
        var start = run.Stats.offShoreAccount;
        PlayUnhurt(run);
        run.Host.RunFor(150);
        Score(run, headshots: 2, kills: 10);

        run.CompleteMission();
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), GameplayScene.WaitBeforeComplete + 0.1));

        var fields = Scorer(run).levelCompleteFields;
        // 3040 is due when the dialog opens; the last 50 follow during the count-up, which makes
        // the 3090 checked further down.
        Assert.Equal(start + 1040 + 2000, run.Stats.offShoreAccount);
        Assert.Equal((start + 3040).ToString(), Balance(run).Text);
        // The clock also counts time outside the 150 seconds run above, so it shows 152 seconds as
        // 02:32.
        Assert.Equal(("10", "2", "02:32"), (fields.killCount!.Text, fields.headshotMissionCount!.Text, fields.timeMissionCount!.Text));
        Assert.True(run.Showing(fields.obj2Tick) && run.Showing(fields.obj3Tick));
        // All three stars are already in the file here, before their reveal has been run.
        Assert.Equal(3, Stored().starEarnedPerLevel[3]);

        run.Host.RunFor(RevealAndCountUp);

        var stars = run.Manager.LevelCompleteDLG!.GetComponentsInChildren<starFxController>(includeInactive: true).Single();
        Assert.All(stars.starFX, star => Assert.True(star.ActiveSelf));
        Assert.Equal(start + 3090, run.Stats.offShoreAccount);
        Assert.Equal(start + 3090, Stored().offShoreAccount);
        Assert.Equal((start + 3090).ToString(), Balance(run).Text);

        var weapons = InventoryManager.instance!.primary_weapons;
        var won = weapons[1];
        // The prize must agree in three places: the inventory's flags, the ID in the loadout, and
        // the loadout manager's weapon, which has to be the same object.
        Assert.True(won.isBought && won.isSelected);
        Assert.Equal(won.ID, WeaponLoadOutManager.instance!.weaponLoadout.primaryWeaponID);
        Assert.Same(won, WeaponLoadOutManager.instance.primaryWeapon);
        Assert.True(run.Showing(run.Manager.GunRewardPanel));
        // Pictures are not numbered like weapons: weapon 1 shows picture 2. Comparing the list of
        // active indexes also proves that no other picture is on.
        Assert.Equal([2], run.Manager.GunImages.Select((image, i) => (image, i)).Where(g => g.image.ActiveSelf).Select(g => g.i));
    }

    [Fact]
    public void TheCountUpShowsTheBalanceBeforeTheBonusThenEachStepFromTheSecondUpToThePaidBalance()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        run.CompleteMission();
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), GameplayScene.WaitBeforeComplete + 0.1));
        var paid = run.Stats.offShoreAccount;
        var balance = Balance(run);
        var shown = new List<string>();

        // 240 frames are four seconds at 60 a second, well past the count-up, so a step too many
        // would be recorded as well.
        for (var frame = 0; frame < 240; frame++)
        {
            run.Host.Step();
            // Text is noted only when it changes, so the list holds the steps and not the frames
            // between them.
            if (shown.Count == 0 || shown[^1] != balance.Text) shown.Add(balance.Text);
        }

        var expected = new List<string> { paid.ToString() };
        // The first step never shows, so with 1000 paid the texts run 1000, 1002, 1003 and on to
        // 1050, which is 50 entries in all.
        for (var i = 2; i <= 50; i++) expected.Add((paid + i).ToString());
        Assert.Equal(expected, shown);
        Assert.Equal(paid + 50, run.Stats.offShoreAccount);
    }

    [Fact]
    public void WithEveryPrimaryWeaponOwnedTheRewardGivesNothingAndClearsTheSelection()
    {
        using var run = new GameplayRun(level: 1);
        var weapons = InventoryManager.instance!.primary_weapons;
        foreach (var weapon in weapons) weapon.isBought = true;
        var loadout = WeaponLoadOutManager.instance!.weaponLoadout.primaryWeaponID;
        run.Play();

        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + RevealAndCountUp);

        // The selection flags are cleared, but the loadout must keep the weapon ID it had before
        // the mission.
        Assert.All(weapons, w => Assert.False(w.isSelected));
        Assert.Equal(loadout, WeaponLoadOutManager.instance.weaponLoadout.primaryWeaponID);
        Assert.False(run.Showing(run.Manager.GunRewardPanel));
        Assert.All(run.Manager.GunImages, image => Assert.False(image.ActiveSelf));
    }

    [Fact]
    public void TheMissionsRobbersScoreTheirDeathsAndOneHeadshotEach()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        var robbers = run.Mission.SceneObject.GetComponentsInChildren<CharacterHealth>().FindAll(h => h.SceneObject.CompareTag("Enemy"));
        var head = robbers[0].SceneObject.GetComponentsInChildren<BodyPartHitbox>().Find(h => h.IsHead)!;
        var shot = new HitInfo(60f, default, default, run.Manager.player1, null);

        head.Hit(shot);
        // The second hit on the same head must add neither a headshot nor a kill. With the other
        // robber killed by plain damage, the totals are two kills and one headshot.
        head.Hit(shot);
        robbers[1].Deal(1000f);

        Assert.Equal(2, Scorer(run)._totalKills);
        Assert.Equal(1, mHeadshotManager.headCount);
        // The mission keeps its own kill count beside the scorer's, and the two must agree.
        Assert.Equal(2, run.Mission.currentKills);
    }

    [Fact]
    public void NextLeavesWithTheHeadshotCountAtZeroThoughNoCounterIsLeftInTheScene()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        Score(run, headshots: 3, kills: 0);
        // The count is static and outlives its counters. With all of them destroyed, the reset has
        // to come from leaving through the Next button.
        foreach (var counter in run.World.FindObjectsOfType<mHeadshotManager>()) run.World.Destroy(counter.SceneObject);
        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);

        run.Press(run.Manager.LevelCompleteDLG!, "NextButton");

        Assert.Equal(0, mHeadshotManager.headCount);
    }

    [Fact]
    public void TheFailDialogShowsTheMissionsCountsWithoutPaying()
    {
        using var run = new GameplayRun(level: 2);
        var start = run.Stats.offShoreAccount;
        PlayUnhurt(run);
        run.Host.RunFor(30);
        Score(run, headshots: 1, kills: 2);

        // The death is reported directly, because PlayUnhurt has made the player immune to damage.
        run.Manager.gameLevel!.PlayerDead(run.Manager.SceneObject);
        run.Host.Step();

        var fields = Scorer(run).levelFailFields;
        Assert.True(run.Showing(run.Manager.LevelFailDLG));
        Assert.Equal(("2", "1", "100%"), (fields.killCount!.Text, fields.headshotMissionCount!.Text, fields.EfficienyScore!.Text));
        Assert.True(run.Showing(fields.obj3Tick));
        Assert.False(run.Showing(fields.obj2Tick));
        // Counts and a tick may show on the fail dialog, but neither the account nor the level's
        // stored stars may move.
        Assert.Equal(start, run.Stats.offShoreAccount);
        Assert.Equal(0, run.Stats.starEarnedPerLevel[2]);
    }
}
