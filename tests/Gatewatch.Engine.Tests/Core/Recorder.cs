/*
 * Each hook adds its label and name to a list, and several recorders can share one list so that a
 * test sees the order across objects. Ping and Hit are there to be called by message, and the
 * routine shows where the end of a frame falls.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list. To catch the create hook in a shared one, set it in the
    /// AddComponent callback.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";
    public int PhysicsSteps { get; private set; }
    public int Frames { get; private set; }

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame() { Frames++; Note("frame"); }
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnPhysicsStep() { PhysicsSteps++; Note("physics"); }
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    public void Hit(float damage) => Note($"hit {damage}");

    public IEnumerator EndOfFrameRoutine()
    {
        // The entry is written on resuming, not when the routine starts.
        yield return Wait.EndOfFrame;
        Note("endofframe");
    }
}
