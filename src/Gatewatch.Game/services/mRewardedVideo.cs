using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Services;

/// <summary>
/// The rewards a scene's rewarded videos pay: a revive, a health boost (offered once per scene when a
/// player character runs low), 500 cash, one more unlocked mission. A reward is paid only for the video
/// this component asked for, once, when the service reports it watched to the end.
/// </summary>
public sealed class mRewardedVideo : Component, IRewardedVideoRewards
{
    public const string Revive = "revive";
    public const string HealthBoostType = "healthBoost";
    public const string CashPrize = "cashPrize";
    public const string Unlock = "unlock";
    public const int CashAmount = 500;

    /// <summary>Game health at or below which the boost is offered.</summary>
    public const float BoostGameHealth = 50f;

    /// <summary>
    /// The share of its framework maximum at or below which a character is offered the boost: the
    /// rules' 150 of a 300-point health.
    /// </summary>
    public const float BoostFrameworkShare = 0.5f;

    public static mRewardedVideo? instance;

    /// <summary>The pending reward type: set by <see cref="ShowRewardedVideoType"/>, cleared once its video goes.</summary>
    public static string value = "";

    public SceneObject[] playerChar = [];
    public SceneObject? healthBoostUI;
    public SceneObject? rewardDialogue;
    public SceneObject? videoNotAvalible;
    public IMissionUnlocker? levelManager;
    public Label? amount;
    public bool isGameplay;
    public bool dontDisplayBoost;
    public int countBost;

    private readonly Action<AdPlacement> onCompleted;
    private readonly Action<AdPlacement> onClosed;
    private IAdService? subscribed;
    private bool awaitingVideo;

    static mRewardedVideo() => StaticState.Register(() =>
    {
        instance = null;
        value = "";
    });

    public mRewardedVideo()
    {
        onCompleted = CompleteReward;
        onClosed = _ =>
        {
            VideoGone();
            // Whoever showed it and however it ended, the next offer needs a video ready.
            Service?.LoadRewardedVideo(AdPlacement.Default);
        };
    }

    private IAdService? Service => World.GetSystem<IAdService>();

    protected override void OnFirstFrame()
    {
        countBost = 0;
        instance = this;
        Service?.LoadRewardedVideo(AdPlacement.Default);
    }

    protected override void OnEnable()
    {
        subscribed = Service;
        subscribed?.RewardedVideoCompleted.AddListener(onCompleted);
        subscribed?.RewardedVideoClosed.AddListener(onClosed);
    }

    protected override void OnDisable()
    {
        subscribed?.RewardedVideoCompleted.RemoveListener(onCompleted);
        subscribed?.RewardedVideoClosed.RemoveListener(onClosed);
        subscribed = null;
    }

    protected override void OnFrame()
    {
        if (!isGameplay || dontDisplayBoost || healthBoostUI == null || healthBoostUI.ActiveSelf) return;
        // A mission's end is the mission controller's; a heist level has none, and the flag lives on from the last mission.
        if (GameConstants.isGameOver && GameManager.instance.Exists()) return;
        var service = Service;
        if (service == null || !service.IsRewardedVideoAvailable(AdPlacement.onReward)) return;
        foreach (var character in playerChar)
        {
            if (!character.Exists() || !RunningLow(character)) continue;
            healthBoostUI.SetActive(true);
            Time.TimeScale = 0f;
            dontDisplayBoost = true;
            World.Log.Info("Health boost offered");
            return;
        }
    }

    /// <summary>Asks for a rewarded video that pays <paramref name="type"/> when watched to its end.</summary>
    public void ShowRewardedVideoType(string type)
    {
        value = type;
        var service = Service;
        if (service == null) return;
        if (!service.IsRewardedVideoAvailable(AdPlacement.onReward))
        {
            value = "";
            videoNotAvalible?.SetActive(true);
            return;
        }

        awaitingVideo = true;
        service.ShowRewardedVideo(AdPlacement.onReward);
    }

    /// <summary>Pays the pending reward for a video this component asked for.</summary>
    public void CompleteReward(AdPlacement placement)
    {
        if (!awaitingVideo) return;
        var type = value;
        VideoGone();
        switch (type)
        {
            case Revive: RevivePlayerCharacters(); break;
            case HealthBoostType: HealthBoost(); break;
            case CashPrize: CashReward(); break;
            case Unlock: UnlockLevel(); break;
        }

        Service?.LoadRewardedVideo(AdPlacement.Default);
    }

    public void RevivePlayerCharacters()
    {
        if (playerChar.Length == 0) return;
        foreach (var character in playerChar)
        {
            if (!character.Exists()) continue;
            RestoreFrameworkHealth(character);
            if (character.GetComponent<HealthSystem>() is { } game)
            {
                game.IsDead = false;
                game.health = 100f;
                game.maxHealth = 100f;
            }
            if (character.GetComponent<CharacterMotor>() is { } motor) motor.IsAlive = true;
        }

        Time.TimeScale = 1f;
        var gm = GameManager.instance;
        if (!gm.Exists()) return;
        gm!.RevivePanel?.SetActive(false);
        gm.LevelFailDLG?.SetActive(false);
        gm.revived = true;
        gm.onRevive.Invoke();
    }

    public void HealthBoost()
    {
        foreach (var character in playerChar)
        {
            if (!character.Exists()) continue;
            if (character.GetComponent<HealthSystem>() is { } game)
            {
                game.health = 100f;
                game.maxHealth = 100f;
            }
            if (character.GetComponent<CharacterMotor>() is { } motor) motor.IsAlive = true;
            RestoreFrameworkHealth(character);
        }

        CloseBoostOffer();
    }

    public void NoThanksForBoost() => CloseBoostOffer();

    /// <summary>
    /// Pays the cash and saves it at once, the statistics record with the preferences, so a reward the
    /// player watched for is never lost to a closed game.
    /// </summary>
    public void CashReward()
    {
        var stats = PlayerStatsManager.instance;
        if (stats.Exists())
        {
            stats!.AddCash(CashAmount);
            stats.SaveDBData();
            if (amount != null) amount.Text = stats.playerStats.offShoreAccount.ToString(CultureInfo.InvariantCulture);
        }

        World.Prefs.Save();
        videoNotAvalible?.SetActive(false);
        rewardDialogue?.SetActive(false);
    }

    public void UnlockLevel()
    {
        levelManager?.UnlockOneMoreLevel();
        videoNotAvalible?.SetActive(false);
        rewardDialogue?.SetActive(false);
        World.Log.Info("UnlockedLevel");
    }

    private void VideoGone()
    {
        awaitingVideo = false;
        value = "";
    }

    private void CloseBoostOffer()
    {
        Time.TimeScale = 1f;
        healthBoostUI?.SetActive(false);
        dontDisplayBoost = true;
    }

    // A character already down is the revive offer's, not the boost's.
    private static bool RunningLow(SceneObject character)
    {
        if (character.GetComponent<CharacterMotor>() is { IsAlive: false }) return false;
        if (character.GetComponent<HealthSystem>() is { } game && game.health <= BoostGameHealth) return true;
        return character.GetComponent<CharacterHealth>() is { } health && health.Health <= health.MaxHealth * BoostFrameworkShare;
    }

    // The rules restore a 300-point health to 300; our characters are built with their own maximum.
    private static void RestoreFrameworkHealth(SceneObject character)
    {
        if (character.GetComponent<CharacterHealth>() is { } health) health.Health = health.MaxHealth;
    }
}
