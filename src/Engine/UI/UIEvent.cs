/*
 * Holds callbacks, duplicates included, until they are removed, and runs them synchronously on
 * Invoke.
 */
namespace CityPatrol.Engine;

/// <summary>A list of actions, called in order.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;
    /// <summary>
    /// Loops over a copy, so listeners may add or remove listeners meanwhile; a throw skips the
    /// rest.
    /// </summary>
    public void Invoke() { foreach (var l in _listeners.ToArray()) l(); }
}
