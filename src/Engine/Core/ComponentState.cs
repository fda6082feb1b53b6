namespace CityPatrol.Engine;

/// <summary>
/// The stages a component goes through on its object, in this order. A behaviour enabled before its first frame waits
/// in <see cref="StartQueued"/>; disabled again before that frame, it goes back to <see cref="Awake"/> and queues again
/// when next enabled. Nothing leaves <see cref="Destroyed"/>.
/// </summary>
internal enum ComponentState : byte
{
    /// <summary>On an object that has not yet been active in a loaded scene.</summary>
    Added,
    /// <summary>Woken (a behaviour has had its Awake); not started.</summary>
    Awake,
    /// <summary>Enabled and waiting for its Start before the next frame.</summary>
    StartQueued,
    /// <summary>Its Start has run: it gets per-frame and per-step calls while enabled and active.</summary>
    Started,
    /// <summary>Taken off its object; never called again.</summary>
    Destroyed,
}
