namespace CityPatrol.Engine;

/// <summary>Where an object stands on its way out of the scene; nothing goes back to <see cref="Alive"/>.</summary>
internal enum ObjectState : byte
{
    Alive,
    /// <summary>It, or an object above it, was destroyed this frame: it has gone from finding and leaves at the frame's end.</summary>
    DestroyQueued,
    Destroyed,
}
