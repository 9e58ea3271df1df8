using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Vantor.Managers;

namespace Gatewatch.Game.Narrative;

/// <summary>
/// Hints about the mission's assigned targets: for each target in turn, a first hint slides in three
/// game seconds after it is assigned and a second three seconds later, both with its portrait; its
/// death slides them out, shows the elimination effect and assigns the next, up to the mission's count.
/// </summary>
public sealed class mInGameHints : Component
{
    /// <summary>Game seconds before each of the two hints.</summary>
    public const float HintDelay = 3f;

    private readonly WaitSeconds hintWait = new(HintDelay);

    public LevelHints[] levelHints { get; set; } = [];

    /// <summary>Each slides in with its own position tween; its first child is the hint text.</summary>
    public SceneObject? Hint1panel { get; set; }
    public SceneObject? Hint2panel { get; set; }

    public Image? characterImagePanel { get; set; }
    public int inGameTargetsKilled { get; private set; }

    /// <summary>Assigned targets per mission, by mission number.</summary>
    public int[] levelBasedTargets { get; set; } = [];

    public SceneObject? EliminateEffect { get; set; }
    public SceneObject? targetImgFrame { get; set; }
    public AudioSource? aud { get; set; }

    protected override void OnFirstFrame() => inGameTargetsKilled = 0;

    public void MissionStarted()
    {
        targetImgFrame?.SetActive(true);
        StartRoutine(ShowNextTarget());
    }

    public void KilledAssignedTarget()
    {
        World.Log.Info("Dead Target");
        Slide(Hint1panel, forward: false);
        Slide(Hint2panel, forward: false);
        EliminateEffect?.SetActive(true);
        inGameTargetsKilled++;
        var level = GameConstants.LEVELNO;
        var targets = level >= 0 && level < levelBasedTargets.Length ? levelBasedTargets[level] : 0;
        if (inGameTargetsKilled != targets) StartRoutine(ShowNextTarget());
    }

    public void ShowFirstHint(int levelno, int character) => ShowHint(levelno, character, Hint1panel, h => h.Hint1);

    public void ShowSecondHint(int levelno, int character) => ShowHint(levelno, character, Hint2panel, h => h.Hint2);

    private IEnumerator ShowNextTarget()
    {
        yield return hintWait;
        ShowFirstHint(GameConstants.LEVELNO, inGameTargetsKilled);
        yield return hintWait;
        ShowSecondHint(GameConstants.LEVELNO, inGameTargetsKilled);
    }

    private void ShowHint(int levelno, int character, SceneObject? panel, Func<CharaterHint, string> text)
    {
        // A mission or target without hint data shows nothing, as does a target without a hint set.
        if (levelno < 0 || levelno >= levelHints.Length) return;
        var targets = levelHints[levelno].characters;
        if (character < 0 || character >= targets.Length || targets[character].characterHints is not [var hint, ..]) return;

        if (panel != null && panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } label)
            label.Text = text(hint);
        if (characterImagePanel != null) characterImagePanel.Sprite = hint.characterImage;
        Slide(panel, forward: true);
        aud?.Play();
    }

    private static void Slide(SceneObject? panel, bool forward)
    {
        if (panel?.GetComponent<Tween>() is { } tween) tween.Play(forward);
    }
}
