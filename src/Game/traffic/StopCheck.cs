using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A hold zone: while a car or a person is inside, the given body is kept still on every physics step.</summary>
public class StopCheck : Behaviour
{
    /// <summary>The body that is held still.</summary>
    public Rigidbody? rigid;
    /// <summary>Set while a watched body is reported inside.</summary>
    public bool hizEvet;

    protected override void FixedUpdate()
    {
        if (!hizEvet || rigid == null) return;
        rigid.velocity = Vector3.Zero;
        rigid.angularVelocity = Vector3.Zero;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsWatched(other.tag)) hizEvet = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWatched(other.tag)) hizEvet = false;
    }

    /// <summary>Bot cars, the player's car and people on foot; the criminal car is not held.</summary>
    public static bool IsWatched(string tag) => tag == Tags.BotCar || tag == Tags.Oyuncu || tag == Tags.Player;
}
