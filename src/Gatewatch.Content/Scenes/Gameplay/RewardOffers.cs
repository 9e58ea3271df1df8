using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// What a mission's rewarded videos pay and where they are offered: the rewards (revive, health boost),
/// the health-boost offer, and the thirty-bullet button beside the ammo count.
/// </summary>
public sealed class RewardOffers
{
    public const string BulletsButtonName = "RewardBulletsButton";

    public required mRewardedVideo Rewards { get; init; }
    public required SceneObject HealthBoostUI { get; init; }
    public required RewardedBullets Bullets { get; init; }

    /// <param name="hud">The on-foot HUD canvas.</param>
    /// <param name="dialogs">The canvas of the mission's dialogs.</param>
    public static RewardOffers Build(World world, Transform hud, Transform dialogs, SceneObject? player)
    {
        var rewards = world.CreateObject("RewardedVideo").AddComponent<mRewardedVideo>(r => r.isGameplay = true);
        var boost = BoostOffer(dialogs, rewards);
        rewards.healthBoostUI = boost;

        var bullets = hud.SceneObject.AddComponent<RewardedBullets>();
        bullets.rewardBtn = BulletsButton(hud, bullets);
        var offers = new RewardOffers { Rewards = rewards, HealthBoostUI = boost, Bullets = bullets };
        if (player != null) offers.PayTo(player);
        return offers;
    }

    /// <summary>The player the rewards heal and revive and whose gun the bullets fill; a heist places its player after the scene is built.</summary>
    public void PayTo(SceneObject player)
    {
        Rewards.playerChar = [player];
        Bullets.motor = player.GetComponent<CharacterMotor>();
    }

    private static SceneObject BoostOffer(Transform canvas, mRewardedVideo rewards)
    {
        var dialog = DialogFrame.Create(canvas, "HealthBoostUI", "RUNNING LOW", 560f, 340f, UiPalette.Amber);
        UiText.At(dialog.Body, "Offer", "Watch a short video to patch up\nand fight on at full health.", 24f,
            AnchorPreset.Top, 0f, 96f, 500f, 90f, TextAlignment.Center, UiPalette.Text);
        var watch = BigButton.At(dialog.Body, "WatchButton", "HEAL UP", UiPalette.Green, () => rewards.ShowRewardedVideoType(mRewardedVideo.HealthBoostType),
            AnchorPreset.Bottom, -120f, -32f, 220f, 70f);
        var decline = BigButton.At(dialog.Body, "NoThanksButton", "NO THANKS", UiPalette.Grey, rewards.NoThanksForBoost,
            AnchorPreset.Bottom, 120f, -32f, 220f, 70f, 24f);
        dialog.Keys(watch, decline);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    private static SceneObject BulletsButton(Transform hud, RewardedBullets bullets)
    {
        // Just above the weapon readout, where the player looks when the clip runs dry.
        var button = BigButton.At(hud, BulletsButtonName, "+30 BULLETS", UiPalette.Green, bullets.showVideoAd,
            AnchorPreset.BottomRight, -24f, -118f, 320f, 52f, 22f);
        var video = UiText.At(button.Transform, "Video", "", 13f, AnchorPreset.Bottom, 0f, -2f, 300f, 15f,
            TextAlignment.Center, UiPalette.Title);
        button.SceneObject.AddComponent<BindingCaption>(c =>
        {
            c.Caption = video;
            c.Button = RewardedBullets.VideoButton;
            c.Compose = key => "WATCH A VIDEO  (" + key + ")";
        });
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }
}
