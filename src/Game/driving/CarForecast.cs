using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Where a late driver's car will be once his hands have done what he already meant. A driver whose hands lag his
/// eyes by <see cref="Lateness"/> seconds steers well only when he steers for that moment: he knows how his car
/// answers the wheel, remembers the turns he has meant but not yet made, and pictures the car that much further on.
/// Steering for the car as it is now would have him swing from side to side, each turn coming just when the car
/// needs the opposite one.
/// </summary>
public sealed class CarForecast
{
    /// <summary>The steering of the arrow keys eases this fast, units a second.</summary>
    private const float SteerEase = 3f;
    /// <summary>Once under way the car turns at most this fast, radians a second, however far the wheel is turned.</summary>
    private const float FullTurn = 0.75f;
    /// <summary>How soon the turn comes near <see cref="FullTurn"/> as the wheel goes over: about half way.</summary>
    private const float TurnBite = 1.7f;
    /// <summary>Seconds from a turn of the wheel to the car's turning.</summary>
    private const float TyreLag = 0.07f;
    private const float Step = 0.05f;
    /// <summary>Metres a second squared the gas gives from rest, and how much less it gives per metre a second of speed.</summary>
    private const float Gas = 3.2f, GasFade = 0.06f;
    /// <summary>Metres a second squared the down key takes off, and what the car loses rolling with no key down.</summary>
    private const float Brake = 9f, Coast = 1.5f;

    private readonly List<(float At, DriveInput Wish)> _meant = new();
    private readonly List<(float At, float Steer)> _steered = new();

    public CarForecast(float lateness) => Lateness = lateness;

    public float Lateness { get; }

    /// <summary>The car as it will be <see cref="Lateness"/> seconds on: where it is, where it points, how it steers.</summary>
    public PlayerView Ahead { get; } = new();

    /// <summary>Notes what the driver means at this moment; his hands carry it out <see cref="Lateness"/> later.</summary>
    public void Meant(float time, DriveInput wish)
    {
        _meant.Add((time, wish));
        // The newest wish at least that old is the one the hands are carrying out now: it and the later ones are kept.
        Forget(_meant, time - Lateness);
    }

    /// <summary>Pictures the car <see cref="Lateness"/> seconds after what the view shows.</summary>
    public PlayerView Look(PlayerView now)
    {
        _steered.Add((now.Time, now.Steering));
        Forget(_steered, now.Time - TyreLag);
        var a = Ahead;
        a.Wheelbase = now.Wheelbase;
        a.Length = now.Length;
        a.Width = now.Width;
        a.MaxSteer = now.MaxSteer;
        a.TopSpeed = now.TopSpeed;
        a.Reversing = now.Reversing;
        a.Streets = now.Streets;
        a.DeltaTime = now.DeltaTime;
        a.Time = now.Time + Lateness;

        float v0 = now.ForwardSpeed, v = v0;
        // Forward, the gas and the brake meant but not yet pressed change the speed too; reversing is slow enough to leave as it is.
        bool forward = !now.Reversing && v0 >= 0f;
        float steer = now.Steering;
        float heading = 0f;
        var travelled = Vector3.Zero;
        var velocity = new Vector3(now.Velocity.X, 0f, now.Velocity.Z);
        // The steering of the last moments, then the steering the hands will give: the car answers each a little later.
        var answered = new Queue<float>();
        for (float u = 0f; u < Lateness - 1e-4f; u += Step)
        {
            float h = MathF.Min(Step, Lateness - u);
            float turnsTo = u < TyreLag ? At(_steered, now.Time + u - TyreLag) : answered.Dequeue();
            var wish = At(_meant, now.Time + u - Lateness);
            steer = Eased(steer, wish.Steer, h);
            answered.Enqueue(steer);
            if (forward) v = MathF.Max(0f, v + Speeding(wish.Throttle, v) * h);
            heading += Turn(turnsTo, v, now) * h;
            travelled += Rotated(Along(velocity, now.Forward, v0, v), heading) * h;
        }
        a.Position = now.Position + travelled;
        a.Forward = Rotated(now.Forward, heading);
        a.Velocity = Rotated(Along(now.Velocity, now.Forward, v0, v), heading);
        a.ForwardSpeed = v;
        a.Steering = steer;
        return a;
    }

    /// <summary>Metres a second squared the car gains going forward at this throttle (negative: the brake).</summary>
    private static float Speeding(float throttle, float speed)
    {
        if (throttle > 0.05f) return throttle * MathF.Max(0.5f, Gas - GasFade * speed);
        if (throttle < -0.05f) return Brake * throttle;
        return -Coast;
    }

    /// <summary>The velocity grown or shrunk from <paramref name="from"/> to <paramref name="to"/> metres a second, the way it goes.</summary>
    private static Vector3 Along(Vector3 velocity, Vector3 forward, float from, float to) =>
        from > 0.5f ? velocity * (to / from) : forward * to;

    /// <summary>Drops what is older than the newest entry at or before <paramref name="time"/>.</summary>
    private static void Forget<T>(List<(float At, T Value)> list, float time)
    {
        int keep = 0;
        while (keep + 1 < list.Count && list[keep + 1].At <= time) keep++;
        if (keep > 0) list.RemoveRange(0, keep);
    }

    /// <summary>The newest entry at or before <paramref name="time"/> (the oldest one kept when none is that old).</summary>
    private static T At<T>(List<(float At, T Value)> list, float time)
    {
        var value = list.Count > 0 ? list[0].Value : default!;
        foreach (var (at, v) in list)
        {
            if (at > time) break;
            value = v;
        }
        return value;
    }

    /// <summary>The steering the keys give after <paramref name="dt"/>: toward the wish, through zero at once when it reverses.</summary>
    private static float Eased(float steer, float wish, float dt)
    {
        if (MathF.Abs(wish) < 0.05f) wish = 0f;
        if (wish != 0f && steer != 0f && MathF.Sign(wish) != MathF.Sign(steer)) steer = 0f;
        return MathUtil.MoveTowards(steer, wish, SteerEase * dt);
    }

    /// <summary>
    /// Radians a second the car turns at this steering and speed, positive to the right: slowly it follows its
    /// wheels, once under way its tyres hold no more than <see cref="FullTurn"/>.
    /// </summary>
    private static float Turn(float steer, float speed, PlayerView car)
    {
        float wheel = MathF.Min(1f, MathF.Abs(steer));
        float rolling = MathF.Abs(speed) / car.Wheelbase * MathF.Tan(car.MaxSteer * MathF.PI / 180f * wheel);
        float held = FullTurn * MathF.Tanh(TurnBite * wheel);
        return MathF.Min(rolling, held) * MathF.Sign(steer) * MathF.Sign(speed);
    }

    /// <summary>The ground vector turned right by <paramref name="angle"/> radians.</summary>
    private static Vector3 Rotated(Vector3 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }
}
