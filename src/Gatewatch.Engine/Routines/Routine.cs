/*
 * Drives a component's iterator, and the iterators it yields, from one wait to the next. Advance
 * steps the top of the stack until Await turns a yielded value into a wait, stored in Kind and its
 * companion properties. The scheduler reads those to decide when to call Advance again. Once
 * IsDone is true it stays true, which is what routines awaiting this one look for.
 */
using System.Collections;

namespace Gatewatch.Engine;

/// <summary>A resumable routine owned by a component; nested routines run on its stack.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameTime, RealTime, Until, While, PhysicsStep, EndOfFrame, Operation, Routine }

    private readonly List<IEnumerator> stack = new(4);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; }
    internal double ResumeAt { get; private set; }
    /// <summary>
    /// Holds a physics step count for PhysicsStep waits and a frame mark for the others, so compare
    /// it only with the counter that matches Kind.
    /// </summary>
    internal long YieldedAt { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal IAsyncOperation? Operation { get; private set; }
    internal Routine? Awaited { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        Kind = WaitKind.None;
        Condition = null;
        Operation = null;
        Awaited = null;
    }

    /// <summary>Runs the routine until its next wait. frameMark and stepMark tell which frame or step it yielded in.</summary>
    internal void Advance(GameTime time, long frameMark, long stepMark)
    {
        while (!IsDone)
        {
            var top = stack[^1];
            if (!top.MoveNext())
            {
                // A finished nested iterator hands control back to its parent in the same call, so
                // nesting costs no extra frame.
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) Stop();
                continue;
            }
            if (Await(top.Current, time, frameMark, stepMark)) return;
        }
    }

    /// <summary>
    /// Returns true when the routine must pause, false when a nested iterator was pushed and should
    /// start at once.
    /// </summary>
    private bool Await(object? instruction, GameTime time, long frameMark, long stepMark)
    {
        Condition = null;
        Operation = null;
        Awaited = null;
        YieldedAt = frameMark;
        switch (instruction)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitSeconds w:
                Kind = WaitKind.GameTime;
                // The duration is read here, so changing a cached instance later does not move
                // this wait. Yielding 0.5 at time 10 resumes once the time reaches 10.5.
                ResumeAt = time.Now + w.Seconds;
                return true;
            case WaitRealSeconds w:
                Kind = WaitKind.RealTime;
                ResumeAt = time.RealNow + w.Seconds;
                return true;
            case WaitUntil w:
                Kind = WaitKind.Until;
                Condition = w.Condition;
                return true;
            case WaitWhile w:
                Kind = WaitKind.While;
                Condition = w.Condition;
                return true;
            case IAsyncOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                return true;
            // An awaited routine runs on its own schedule and is only watched, unlike a bare
            // iterator, which joins this stack.
            case Routine r:
                Kind = WaitKind.Routine;
                Awaited = r;
                return true;
            case IEnumerator nested:
                stack.Add(nested);
                return false;
            default:
                // The shared markers are told apart by reference; any other unknown value waits
                // one frame.
                if (ReferenceEquals(instruction, Wait.PhysicsStep))
                {
                    Kind = WaitKind.PhysicsStep;
                    YieldedAt = stepMark;
                }
                else if (ReferenceEquals(instruction, Wait.EndOfFrame)) Kind = WaitKind.EndOfFrame;
                else Kind = WaitKind.NextFrame;
                return true;
        }
    }
}
