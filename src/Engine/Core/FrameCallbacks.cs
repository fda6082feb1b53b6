namespace CityPatrol.Engine;

/// <summary>The per-frame and per-step callbacks of a behaviour, as flags.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    All = Update | LateUpdate | FixedUpdate,
}
