/*
 * Toggles a widget from an endless routine started on the first frame, playing a clip, if set, at
 * each flip. StartBlink guards the routine with isBlinking, so two loops never toggle the same
 * widget.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using TarnwellLibrary.Extensions;

namespace Gatewatch.Game.Presentation;

/// <summary>Blinks a graphic on and off, first after <see cref="startDelay"/> and then every <see cref="interval"/>.</summary>
public sealed class mBlink : Component
{
    public Widget? imageToToggle { get; set; }
    public float interval { get; set; } = 1f;
    public float startDelay { get; set; } = 0.5f;
    public bool currentState { get; set; } = true;
    public bool defaultState { get; set; } = true;
    public bool isBlinking { get; private set; }
    public AudioClip? clip { get; set; }

    protected override void OnFirstFrame()
    {
        if (imageToToggle != null) imageToToggle.Enabled = defaultState;
        StartBlink();
    }

    public void StartBlink()
    {
        // Without a widget the flag stays false, so a call made after one is assigned can still
        // start the blinking.
        if (isBlinking || imageToToggle == null) return;
        isBlinking = true;
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        yield return new WaitSeconds(startDelay);
        var wait = new WaitSeconds(interval);
        while (true)
        {
            // Flips the current state, whatever set it; with the default timings the flips come
            // about 0.5, 1.5 and 2.5 seconds after the start.
            if (imageToToggle != null) imageToToggle.Enabled = !imageToToggle.Enabled;
            clip?.Play();
            yield return wait;
        }
    }
}
