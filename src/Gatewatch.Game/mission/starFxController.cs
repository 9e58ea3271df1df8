using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Mission;

/// <summary>
/// The stars of the complete panel. <see cref="ShowStars"/> reveals them one by one in real time (the
/// dialog may open while the game is frozen) and pays the coin bonus with the third; a timed sequence
/// of <see cref="ea"/> stars runs alongside and the down-arrow key restarts it.
/// </summary>
public sealed class starFxController : Component
{
    public const float RevealStep = 0.05f;

    public static starFxController? myStarFxController;

    public List<SceneObject> starFX = new();
    public int ea;
    public int currentEa;
    public float delay;
    public float currentDelay;
    public bool isEnd;
    public SceneObject? CoinReward;

    private readonly WaitRealSeconds revealStep = new(RevealStep);

    static starFxController() => StaticState.Register(() => myStarFxController = null);

    protected override void OnCreate() => myStarFxController = this;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Down)) Reset();
        if (isEnd) return;

        currentDelay -= Time.DeltaTime;
        if (currentDelay > 0f) return;
        if (currentEa == ea)
        {
            isEnd = true;
            currentEa = 0;
            currentDelay = delay;
            return;
        }
        currentDelay = delay;
        SetStar(currentEa, true);
        currentEa++;
    }

    public void ShowStars(int count)
    {
        if (count <= 0) return;
        StartRoutine(Reveal(count));
    }

    /// <summary>Hides the three stars and starts the timed sequence again.</summary>
    public void Reset()
    {
        for (var i = 0; i < starFX.Count; i++) SetStar(i, false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    private IEnumerator Reveal(int count)
    {
        yield return revealStep;
        SetStar(0, true);
        if (count < 2) yield break;
        yield return revealStep;
        SetStar(1, true);
        if (count < 3) yield break;
        yield return revealStep;
        SetStar(2, true);
        if (count == MissionScoreRules.StarsPerCompletion) PayCoinBonus();
    }

    private void PayCoinBonus()
    {
        if (CoinReward.Exists()) CoinReward!.SetActive(true);
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists()) return;
        stats!.AddCash(MissionScoreRules.CoinBonus);
        stats.SaveDBData();
    }

    private void SetStar(int index, bool shown)
    {
        if (index < 0 || index >= starFX.Count) return;
        var star = starFX[index];
        if (star.Exists()) star.SetActive(shown);
    }
}
