using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Thirty bullets for a rewarded video when the clip runs dry. The game waits frozen while the video
/// plays; the bullets come once it was watched to its end, and never sooner than two real seconds
/// after it started. A video closed early pays nothing and lets the game go on.
/// </summary>
public sealed class RewardedBullets : Component
{
    public const int Bullets = 30;
    public const float RewardDelay = 2f;

    private readonly WaitRealSeconds rewardWait = new(RewardDelay);

    /// <summary>The input button that presses the reward button while it shows (the mouse steers the view in play).</summary>
    public const string VideoButton = "RewardVideo";

    public CharacterMotor? motor;
    public SceneObject? rewardBtn;
    public SceneObject? rewardPanel;

    private readonly Action<AdPlacement> onCompleted;
    private readonly Action<AdPlacement> onClosed;
    private IAdService? subscribed;
    private bool awaitingVideo;
    private bool watched;

    public RewardedBullets()
    {
        onCompleted = _ => watched |= awaitingVideo;
        onClosed = _ => awaitingVideo = false;
    }

    /// <summary>The bullets' video is showing or being paid.</summary>
    public bool IsRewarding { get; private set; }

    protected override void OnEnable()
    {
        subscribed = World.GetSystem<IAdService>();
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
        if (rewardBtn != null && rewardBtn.ActiveInHierarchy && Input.GetButtonDown(VideoButton)) showVideoAd();
    }

    /// <summary>The reward button.</summary>
    public void showVideoAd()
    {
        var service = World.GetSystem<IAdService>();
        if (IsRewarding || service == null || !service.IsRewardedVideoAvailable(AdPlacement.onReward)) return;
        awaitingVideo = true;
        watched = false;
        IsRewarding = true;
        service.ShowRewardedVideo(AdPlacement.onReward);
        Time.TimeScale = 0f;
        StartRoutine(AwaitVideo());
    }

    public void CompleteReward()
    {
        Time.TimeScale = 1f;
        motor?.SetClip(Bullets);
        rewardBtn?.SetActive(false);
        rewardPanel?.SetActive(false);
    }

    public void OpenPanel() => Time.TimeScale = 0f;

    public void ClosePanel() => Time.TimeScale = 1f;

    private IEnumerator AwaitVideo()
    {
        yield return rewardWait;
        while (awaitingVideo && !watched) yield return null;
        IsRewarding = false;
        if (watched) CompleteReward();
        else ClosePanel();
    }
}
