using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Narrative;

/// <summary>
/// Runs the tutorial steps in order, once per installation (remembered under "TUTDone"): each step lights
/// up its control, shows its message, may hold the game, and waits for its action: a button or marker
/// reporting <see cref="CompleteAction"/>, or a camera drag or joystick push held long enough.
/// </summary>
public sealed class TUTManager : Component
{
    public static TUTManager? instance;

    static TUTManager() => StaticState.Register(() => instance = null);

    public TutElement[] UIElements { get; set; } = [];
    public bool AutoStart { get; set; }

    /// <summary>Game seconds of two-axis camera drag that count as the look gesture.</summary>
    public float TouchInputTime { get; set; } = 2f;

    /// <summary>Game seconds of two-axis joystick push that count as the move gesture.</summary>
    public float JoyStickTime { get; set; } = 1f;

    public SceneObject? MSG { get; set; }
    public Label? MSG_Txt { get; set; }
    public EventList TUTCompletionEvent { get; } = new();
    public bool waiting { get; private set; }
    public TutElement? CurrentElement { get; private set; }
    public bool TUTActive { get; private set; }
    public List<SceneObject> hideUI { get; } = new();
    public List<SceneObject> usedElements { get; } = new();
    public bool JoyStickDone { get; private set; }
    public bool TouchDone { get; private set; }
    public float touchTime { get; private set; }
    public float jsTime { get; private set; }

    private bool Done => World.Prefs.HasKey(PrefKeys.TUTDone);

    protected override void OnFirstFrame()
    {
        instance = this;
        if (!Done && AutoStart) StartRoutine(TUTRoutine());
    }

    public void StartTUT()
    {
        if (Done || TUTActive) return;
        foreach (var hidden in hideUI) hidden.SetActive(false);
        StartRoutine(TUTRoutine());
    }

    public void CompleteAction(SceneObject sendor)
    {
        if (Done) return;
        if (sendor != SceneObject)
        {
            if (AlreadyUsedElement(sendor)) return;
            usedElements.Add(sendor);
        }

        if (!TUTActive) return;
        Time.TimeScale = 1f;
        waiting = false;
    }

    public bool AlreadyUsedElement(SceneObject t) => usedElements.Contains(t);

    public void ElementCompletion(TutElement elmnt)
    {
        elmnt.OnComplete.Invoke();
        MSG?.SetActive(false);
    }

    /// <summary>Ends a running tutorial at once, as if its last step were released; it is not shown again.</summary>
    public void SkipTUT()
    {
        if (!TUTActive) return;
        StopAllRoutines();
        foreach (var step in UIElements) step.UIElement?.SetActive(false);
        MSG?.SetActive(false);
        waiting = false;
        CurrentElement = null;
        Time.TimeScale = 1f;
        Finish();
    }

    protected override void OnFrame()
    {
        if (!TUTActive) return;
        var frame = Time.DeltaTime;
        if (!TouchDone && BothAxes(InputNames.LookX, InputNames.LookY))
        {
            touchTime += frame;
            if (touchTime > TouchInputTime)
            {
                TouchDone = true;
                CompleteAction(SceneObject);
            }
        }

        if (!JoyStickDone && BothAxes(InputNames.Horizontal, InputNames.Vertical))
        {
            jsTime += frame;
            if (jsTime > JoyStickTime)
            {
                JoyStickDone = true;
                CompleteAction(SceneObject);
            }
        }
    }

    private bool BothAxes(string x, string y) => Input.GetAxis(x) != 0f && Input.GetAxis(y) != 0f;

    private IEnumerator TUTRoutine()
    {
        foreach (var step in UIElements) step.UIElement?.SetActive(false);
        TUTActive = true;
        foreach (var step in UIElements)
        {
            yield return Wait.Seconds(step.waitAtStart);
            CurrentElement = step;
            StartRoutine(ShowCurrentElement(step));
            waiting = true;
            yield return Wait.While(() => waiting);
            ElementCompletion(step);
            yield return Wait.Until(() => step.AutoContinue);
        }

        CurrentElement = null;
        Finish();
    }

    private IEnumerator ShowCurrentElement(TutElement step)
    {
        step.UIElement?.SetActive(true);
        step.OnStart.Invoke();
        yield return Wait.Seconds(step.waitForMSG);
        // A step done before its message was due keeps it hidden: shown now it would name a finished
        // action and, with Pause, freeze the game with nothing left to release it.
        if (CurrentElement != step || !waiting) yield break;
        if (MSG_Txt != null) MSG_Txt.Text = step.MSGText;
        MSG?.SetActive(true);
        if (step.Pause) Time.TimeScale = 0f;
    }

    private void Finish()
    {
        TUTCompletionEvent.Invoke();
        TUTActive = false;
        World.Prefs.SetInt(PrefKeys.TUTDone, 1);
    }
}
