using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Vantor.Managers;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Forces one cover swap when the mission's kill count reaches <see cref="killCountToSwap"/> exactly: the
/// player stops firing, the fire button hides for a moment, and after <see cref="delayToSwap"/> the
/// character moves to the chosen side.
/// </summary>
public sealed class mAutoCoverSwitcher : Component
{
    public const string ShootButtonTag = "ShootBtn";
    public const float ShootButtonHidden = 4f;

    public int killCountToSwap = 2;
    public bool autoSwapLeft;
    public bool autoSwapRight;
    public float delayToSwap;
    public Level? levels;
    public bool isSwapped;
    public CoverSwapper? playerSwaper;
    public SceneObject? shootBtn;
    public List<SceneObject> sampleArray = new();
    public EventList onSwap = new();

    protected override void OnFirstFrame() => levels = KillReport.FindLevel(World);

    protected override void OnFrame()
    {
        if (isSwapped || levels == null || levels.currentKills != killCountToSwap) return;
        isSwapped = true;
        shootBtn = World.FindWithTag(ShootButtonTag);
        shootBtn?.SetActive(false);
        foreach (var player in World.FindAllWithTag(Tags.Player))
            if (player.GetComponent<TouchInput>() is { IsActiveAndEnabled: true } input) input.StopFiring();
        Invoke(nameof(ShowShootButton), ShootButtonHidden);
        Invoke(nameof(Swap), delayToSwap);
    }

    public void ShowShootButton() => shootBtn?.SetActive(true);

    public void Swap()
    {
        onSwap.Invoke();
        if (playerSwaper == null) return;
        if (autoSwapRight) playerSwaper.SwapRight();
        else if (autoSwapLeft) playerSwaper.SwapLeft();
    }
}
