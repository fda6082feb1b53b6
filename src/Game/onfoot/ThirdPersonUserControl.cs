using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The officer's user control: a jump flag and two inputs, written by whoever steers the officer. Every physics step
/// it moves the officer along the main camera's forward and right, flattened onto the ground, and then clears the
/// jump flag.
/// </summary>
public sealed class ThirdPersonUserControl : Behaviour
{
    public bool jump;
    public float horizontal;
    public float vertical;

    private ThirdPersonCharacter? _character;

    protected override void Start() => _character = GetComponent<ThirdPersonCharacter>();

    protected override void FixedUpdate()
    {
        if (_character == null) return;
        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (Camera.MainOf(scene) is { } cam)
        {
            forward = Flat(cam.transform.forward, forward);
            right = Flat(cam.transform.right, right);
        }
        _character.Move(vertical * forward + horizontal * right, jump);
        jump = false;
    }

    /// <summary>The direction on the ground plane; a camera looking straight down keeps the fallback.</summary>
    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}
