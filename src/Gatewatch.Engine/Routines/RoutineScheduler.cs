/*
 * Holds the started routines and steps each one when its recorded wait is over. Start runs a
 * routine up to its first wait at once; after that, the three resume methods each handle their own
 * wait kinds. Stopping only marks a routine done, and Compact drops it at the end of a frame or
 * end-of-frame pass. Exceptions from a body or condition are logged and end that routine alone.
 */
using System.Collections;

namespace Gatewatch.Engine;

/// <summary>Runs the world's routines at the frame phases their waits name.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();
    private readonly World world;

    public RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Error($"{owner}: cannot start a routine while the object is inactive.");
            // The caller still gets a routine, already done, so yielding it does not wait forever.
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        // Stop leaves the list itself unchanged, so this may run from inside a routine while a
        // resume pass is walking the list by index.
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes routines waiting on frames, times, conditions, operations or other routines.</summary>
    public void ResumeFrameWaits()
    {
        var time = world.Time;
        // Routines started during the pass are appended past this count. They have already run to
        // their first wait and are not looked at until a later pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            var due = r.Kind switch
            {
                Routine.WaitKind.NextFrame => r.YieldedAt < time.FrameCount,
                Routine.WaitKind.GameTime => time.Now >= r.ResumeAt,
                Routine.WaitKind.RealTime => time.RealNow >= r.ResumeAt,
                Routine.WaitKind.Until => Check(r, true),
                Routine.WaitKind.While => Check(r, false),
                Routine.WaitKind.Operation => r.Operation!.IsDone,
                Routine.WaitKind.Routine => r.Awaited!.IsDone,
                _ => false,
            };
            if (due) Step(r);
        }
        Compact();
    }

    public void ResumePhysicsWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that yielded at step count 12 resumes once the count is 13, so a wait
            // taken during this pass cannot end in it.
            if (!r.IsDone && r.Kind == Routine.WaitKind.PhysicsStep && r.YieldedAt < world.Time.PhysicsStepCount) Step(r);
        }
    }

    public void ResumeEndOfFrameWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame) Step(r);
        }
        Compact();
    }

    /// <summary>
    /// A throwing condition stops the routine and reports it as not due, so its body is not stepped
    /// again.
    /// </summary>
    private bool Check(Routine r, bool wanted)
    {
        try { return r.Condition!() == wanted; }
        catch (Exception e)
        {
            world.Log.Error($"{r.Owner}: routine condition failed: {e}");
            r.Stop();
            return false;
        }
    }

    /// <summary>
    /// The mark decides when a one-frame wait ends, as resuming needs it below FrameCount. At count
    /// 7 inside a frame the mark is 7, so the wait lasts until 8; between frames it is 6, so a pass
    /// still at 7 resumes it.
    /// </summary>
    private void Step(Routine r)
    {
        // Between frames, a one-frame wait means the coming frame.
        var frameMark = world.InFrame ? world.Time.FrameCount : world.Time.FrameCount - 1L;
        try { r.Advance(world.Time, frameMark, world.Time.PhysicsStepCount); }
        catch (Exception e)
        {
            world.Log.Error($"{r.Owner}: routine failed: {e}");
            r.Stop();
        }
    }

    private void Compact() => routines.RemoveAll(static r => r.IsDone);
}
