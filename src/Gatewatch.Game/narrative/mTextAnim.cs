/*
 * Runs two routines that share isSkipped: one polls the skip button and raises the flag, the other
 * tells the story, lowering the flag at each line and typing without waits while it is up. The
 * telling routine is kept in a field so that a restart or SkipButtonPress can stop it. Both a
 * finished and a skipped story raise TextAnimationComplete and, if pauseTime is set, put the time
 * scale back to 1.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;

namespace Gatewatch.Game.Narrative;

/// <summary>
/// Types story lines one character at a time into a message panel while the speakers' portraits slide
/// in and out; next completes the line being typed, skip ends the story. Every wait is on real time, so
/// the story runs while it holds the game still.
/// </summary>
public sealed class mTextAnim : Component
{
    public const float CharacterSeconds = 0.03f;
    public const string SkipButton = "CT";

    private static readonly WaitRealSeconds CharacterWait = new(CharacterSeconds);

    private Routine? telling;
    private Routine? skipWatch;

    public List<TextAnimator> textStrings { get; } = new();
    public SceneObject? msgOuterGO { get; set; }
    public SceneObject? CutSceneBg { get; set; }
    public SceneObject? player1Image { get; set; }
    public SceneObject? player2Image { get; set; }
    public Label? msgTextElement { get; set; }
    public bool pauseTime { get; set; }
    public bool textStringStarted { get; set; }
    public EventList TextAnimationComplete { get; } = new();
    public bool isSkipped { get; set; }
    public AudioSource? DialogueSound { get; set; }

    /// <summary>The story is on screen.</summary>
    public bool IsTelling => telling is { IsDone: false };

    protected override void OnCreate() => skipWatch = StartRoutine(CheckInputForSkip());

    public void StartStoryTelling()
    {
        mSlowMoBulletManager.isSomeOtherTimeScaleTask = true;
        Invoke(nameof(DelayTask), 1f);
        StartStory();
    }

    public void DelayTask()
    {
        // Read when the delay is over, so a change to pauseTime during that second still counts.
        if (pauseTime) Time.TimeScale = 0f;
    }

    public void StartStory()
    {
        // Two tellings at once would write to the same label and flag.
        StopRoutine(telling);
        telling = StartRoutine(ShowStateText());
    }

    /// <summary>
    /// Goes straight to StartStory, so this way in does not schedule the freeze.
    /// </summary>
    public void StartStoryTellingWithDelay(int delay) => Invoke(nameof(StartStory), delay);

    public void NextDialogueButtonPress() => isSkipped = true;

    public void SkipButtonPress()
    {
        StopRoutine(telling);
        // Cleared before the event, so its listeners already see IsTelling as false.
        telling = null;
        TextAnimationComplete.Invoke();
        if (pauseTime) Time.TimeScale = 1f;
    }

    private IEnumerator CheckInputForSkip()
    {
        while (true)
        {
            // The press is reported only in the frame it happens, hence the check on every frame.
            if (Input.GetButtonDown(SkipButton)) isSkipped = true;
            yield return null;
        }
    }

    private IEnumerator ShowStateText()
    {
        World.Log.Info("Text Cleared At Start ");
        Show(string.Empty);
        CutSceneBg?.SetActive(true);
        msgOuterGO?.SetActive(true);
        foreach (var line in textStrings)
        {
            if (DialogueSound != null && line.voiceOver != null) DialogueSound.PlayOneShot(line.voiceOver);
            // Lowered before the opening wait, so a press during that wait counts and the line
            // then appears whole.
            isSkipped = false;
            Speaker(line.isPlayer1Dialogue);
            yield return new WaitRealSeconds(line.waitAtStart);
            var text = line.MSGText ?? string.Empty;
            // The label gets the full text with nothing visible, and the loop only raises the
            // count: "Run" shows 0, 1, 2, then 3 characters.
            Show(text, 0);
            for (var i = 0; i < text.Length; i++)
            {
                Show(text, i + 1);
                // Once skipped, the loop finishes without yielding and the rest appears in the
                // same frame; unskipped, 100 characters take at least 3 seconds.
                if (!isSkipped) yield return CharacterWait;
            }

            // A skip does not shorten this wait, so a completed line stays readable.
            yield return new WaitRealSeconds(line.waitAtStart);
            DialogueSound?.Stop();
            Show(string.Empty);
            isSkipped = true;
        }

        CutSceneBg?.SetActive(false);
        msgOuterGO?.SetActive(false);
        // The routine is still running here, so IsTelling would read true in the event's listeners
        // if the field were kept.
        telling = null;
        TextAnimationComplete.Invoke();
        StopRoutine(skipWatch);
        if (pauseTime)
        {
            mSlowMoBulletManager.isSomeOtherTimeScaleTask = false;
            Time.TimeScale = 1f;
        }
    }

    private void Speaker(bool first)
    {
        var one = player1Image?.GetComponent<TweenPosition>();
        var two = player2Image?.GetComponent<TweenPosition>();
        if (first)
        {
            // The second speaker's turn leaves this portrait inactive, so it is switched on before
            // its tween plays.
            player1Image?.SetActive(true);
            if (one != null)
            {
                one.Enabled = true;
                one.PlayForward();
            }
            two?.PlayReverse();
            return;
        }

        player2Image?.SetActive(true);
        if (one != null) one.Enabled = true;
        two?.PlayForward();
        one?.PlayReverse();
        player1Image?.SetActive(false);
    }

    /// <summary>
    /// Without a count the whole text is visible; setting both together keeps an earlier limit from
    /// cutting off new text.
    /// </summary>
    private void Show(string text, int visibleCharacters = int.MaxValue)
    {
        if (msgTextElement == null) return;
        msgTextElement.Text = text;
        msgTextElement.VisibleCharacters = visibleCharacters;
    }
}
