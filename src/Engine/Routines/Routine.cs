using System.Collections;

namespace Slimeworks.Engine;

/// <summary>
/// A resumable procedure run by the frame loop. Yield <c>null</c> to wait one frame, or one of the waits of
/// <see cref="Wait"/>, another <see cref="Routine"/>, or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind waitKind;
    internal double resumeAt;
    internal Routine? waitingOn;
    internal Func<bool>? waitCondition;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        Owner?.routines?.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait. Returns false when it has ended.</summary>
    internal bool Step(World world)
    {
        while (!IsDone)
        {
            if (stack.Count == 0) { Stop(); return false; }
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                world.ReportException(e, $"routine of {Owner}");
                return false;
            }
            if (IsDone) return false;
            if (!moved) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    waitKind = WaitKind.NextFrame;
                    return true;
                case WaitForSeconds w:
                    waitKind = WaitKind.ScaledTime;
                    resumeAt = world.Time.Time + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    waitKind = WaitKind.RealTime;
                    resumeAt = world.Time.UnscaledTime + w.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    waitKind = WaitKind.EndOfFrame;
                    return true;
                case WaitForFixedUpdate:
                    waitKind = WaitKind.FixedStep;
                    return true;
                case WaitUntil w:
                    bool holds;
                    try
                    {
                        holds = w.Condition();
                    }
                    catch (Exception e)
                    {
                        // As a throw of the routine itself: it stops and is reported; the frame goes on.
                        Stop();
                        world.ReportException(e, $"wait condition of a routine of {Owner}");
                        return false;
                    }
                    if (holds) continue;
                    waitKind = WaitKind.Condition;
                    waitCondition = w.Condition;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    waitKind = WaitKind.Routine;
                    waitingOn = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    waitKind = WaitKind.NextFrame;
                    return true;
            }
        }
        return false;
    }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Routine, Condition }
