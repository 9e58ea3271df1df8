/*
 * Runs the objective panel through routines. ShowCurrentObjective opens the panel and starts
 * ShowAll or ShowNext by DisplayType, while ShowObective types a text handed in by the caller. All
 * of them end in Type, which reveals the text, advances currentObjective and closes the panel once
 * that index reaches the end of the list.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Mission;

/// <summary>Types the mission's objective lines, letter by letter, into the objective panel.</summary>
public sealed class LevelObjective : Component
{
    public enum D_On
    {
        OnStart = 0,
        OnEvent = 1,
    }

    public enum D_Type
    {
        Auto = 0,
        Manual = 1,
    }

    public D_On DisplayOn;
    public D_Type DisplayType;
    public float WaitBeforeDisplay = 2f;
    public List<string> Objectives = new();
    public SceneObject? Objective;
    public Label? ObjectiveText;
    public int currentObjective;
    public bool ShowingObj;
    public bool SingleObj;

    // One wait set afresh at each yield: a routine reads it only as it yields it.
    private readonly WaitSeconds pause = new(0f);

    protected override void OnFirstFrame()
    {
        ShowingObj = false;
        if (DisplayOn == D_On.OnStart) ShowCurrentObjective();
    }

    public void ShowCurrentObjective()
    {
        if (Objective != null && !Objective.ActiveSelf) Objective.SetActive(true);
        StartRoutine(DisplayType == D_Type.Auto ? ShowAll() : ShowNext());
    }

    public void ShowCurrentObective()
    {
        if (HasCurrent) StartRoutine(Type(Objectives[currentObjective]));
    }

    /// <summary>
    /// SingleObj must be set before Type starts, as Type reads it at the end to enable the panel's
    /// button again; until then the button stays disabled.
    /// </summary>
    public void ShowObective(string s)
    {
        Objective?.SetActive(true);
        SingleObj = true;
        SetPanelButton(false);
        StartRoutine(Type(s));
    }

    private WaitSeconds Pause(float seconds)
    {
        pause.Seconds = seconds;
        return pause;
    }

    private bool HasCurrent => currentObjective >= 0 && currentObjective < Objectives.Count;

    private IEnumerator ShowAll()
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            yield return Type(Objectives[i]);
            yield return Pause(WaitBeforeDisplay);
        }
    }

    private IEnumerator ShowNext()
    {
        if (ShowingObj)
        {
            while (ShowingObj) yield return Wait.EndOfFrame;
            yield return Pause(WaitBeforeDisplay);
        }
        // Read only after the wait, so it picks up the index as the previous typing left it.
        if (HasCurrent) yield return Type(Objectives[currentObjective]);
    }

    private IEnumerator Type(string text)
    {
        ShowingObj = true;
        var sound = ObjectiveText?.SceneObject.GetComponent<AudioSource>();
        if (ObjectiveText != null)
        {
            // The whole text is set at once and only the visible count grows, one character per
            // physics step, so the string is not rebuilt for each letter.
            ObjectiveText.Text = text;
            ObjectiveText.VisibleCharacters = 0;
        }

        for (var i = 0; i < text.Length; i++)
        {
            // A new sound starts only when the last one has ended, so fast typing does not stack
            // clips.
            if (sound != null && !sound.IsPlaying) sound.PlayOneShot(sound.Clip);
            if (ObjectiveText != null) ObjectiveText.VisibleCharacters = i + 1;
            yield return Wait.PhysicsStep;
        }

        if (SingleObj)
        {
            SetPanelButton(true);
            SingleObj = false;
        }
        currentObjective++;
        // With three objectives, finishing index 2 makes this 3 and the panel closes after twice
        // the normal wait, 4 seconds by default.
        if (currentObjective == Objectives.Count)
        {
            yield return Pause(2f * WaitBeforeDisplay);
            Objective?.SetActive(false);
        }
    }

    private void SetPanelButton(bool enabled)
    {
        // Inactive children are searched too, so the button is found even while it is hidden.
        var button = Objective?.GetComponentInChildren<Button>(includeInactive: true);
        if (button != null) button.Enabled = enabled;
    }
}
