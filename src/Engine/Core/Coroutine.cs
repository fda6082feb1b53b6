/*
 * Holds one routine's progress for the scheduler: its nested enumerators, innermost on top, and
 * the wait set by its latest yield, which Advance clears before running it on.
 */
using System.Collections;

namespace CityPatrol.Engine;

/// <summary>A running routine; yield one to wait until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WakeTime = double.NegativeInfinity;
    internal bool AtEndOfFrame;
    internal Func<bool>? Until;
    internal Coroutine? Awaiting;
    internal int ReadyFrame;
    public bool Finished { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine) { Owner = owner; Stack.Push(routine); }
}
