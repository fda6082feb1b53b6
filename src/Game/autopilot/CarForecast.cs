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
    /// <summary>The most sideways pull the tyres hold, metres a second squared: the car turns no faster than this over its speed.</summary>
    private const float Grip = 9f;
    /// <summary>The share of the turn its front wheels point that the car makes: its tyres slip a little.</summary>
    private const float Follow = 0.9f;
    /// <summary>Miles an hour per metre a second: the front wheels' lock narrows with the speed in those.</summary>
    private const float MphPerMetrePerSecond = 2.23694f;
    /// <summary>How fast the car's turning can grow or die away, radians a second squared: the body takes its time to swing.</summary>
    private const float Swing = 4f;
    /// <summary>Seconds the car's turning takes to settle to what the wheels give.</summary>
    private const float Settle = 0.08f;
    /// <summary>Seconds from a turn of the wheel to the car's turning.</summary>
    private const float TyreLag = 0.03f;
    private const float Step = 0.05f;
    /// <summary>Metres a second squared the gas gives from rest, and how much less it gives per metre a second of speed.</summary>
    private const float Gas = 3.2f, GasFade = 0.06f;
    /// <summary>Metres a second squared the down key takes off, and what the car loses rolling with no key down.</summary>
    private const float Brake = 9f, Coast = 1.5f;

    private readonly List<(float At, DriveInput Wish)> _meant = new();
    private readonly List<(float At, float Steer)> _steered = new();
    /// <summary>A second pair of hands given what the real ones are given, so the forecast knows which keys they hold.</summary>
    private readonly KeyboardHands _hands = new();
    private readonly PlayerView _pressedView = new();
    private Vector3 _lastForward;
    private float _lastTime = float.NaN;
    private float _turning;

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
        // How fast the car turns now, as the eye sees its bonnet swing from one moment to the next.
        if (now.Time > _lastTime) _turning = Angle(_lastForward, now.Forward) / (now.Time - _lastTime);
        _lastForward = now.Forward;
        _lastTime = now.Time;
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

        // The keys the hands press now, the late wish they carry out being what was meant that long ago.
        _hands.Press(At(_meant, now.Time - Lateness), now, now.DeltaTime);

        float v0 = now.ForwardSpeed, v = v0;
        // Forward, the gas and the brake meant but not yet pressed change the speed too; reversing is slow enough to leave as it is.
        bool forward = !now.Reversing && v0 >= 0f;
        float steer = now.Steering;
        float heading = 0f, turning = _turning;
        var travelled = Vector3.Zero;
        var velocity = new Vector3(now.Velocity.X, 0f, now.Velocity.Z);
        // The hands go on pressing the arrow keys as they do, tap by tap, for the wishes already meant.
        var hands = _hands.Copy();
        var pressed = _pressedView;
        pressed.Reversing = now.Reversing;
        float step = now.DeltaTime > 1e-4f ? now.DeltaTime : Step;
        // The steering of the last moments, then the steering the keys will give: the car answers each a little later.
        var answered = new Queue<float>();
        for (float u = 0f; u < Lateness - 1e-4f; u += step)
        {
            float h = MathF.Min(step, Lateness - u);
            float turnsTo = u < TyreLag ? At(_steered, now.Time + u - TyreLag) : answered.Dequeue();
            var wish = At(_meant, now.Time + u - Lateness);
            pressed.Steering = steer;
            pressed.ForwardSpeed = v;
            var keys = hands.Press(wish, pressed, h);
            steer = Eased(steer, (keys.Right ? 1f : 0f) - (keys.Left ? 1f : 0f), h);
            answered.Enqueue(steer);
            if (forward) v = MathF.Max(0f, v + Speeding(wish.Throttle, v) * h);
            float change = (Turn(turnsTo, v, now) - turning) * MathF.Min(1f, h / Settle);
            turning += Math.Clamp(change, -Swing * h, Swing * h);
            heading += turning * h;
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

    /// <summary>The steering after <paramref name="dt"/> with the arrow keys at <paramref name="keys"/> (-1 left, 1 right): it eases, and goes through zero at once when it reverses.</summary>
    private static float Eased(float steer, float keys, float dt)
    {
        if (keys != 0f && steer != 0f && MathF.Sign(keys) != MathF.Sign(steer)) steer = 0f;
        return MathUtil.MoveTowards(steer, keys, SteerEase * dt);
    }

    /// <summary>
    /// Radians a second the car turns at this steering and speed, positive to the right: it follows its front wheels,
    /// whose lock narrows as the speed grows, until the tyres hold no more.
    /// </summary>
    private static float Turn(float steer, float speed, PlayerView car)
    {
        float v = MathF.Abs(speed);
        float wheel = car.MaxSteer * MathF.Min(1f, MathF.Abs(steer));
        float mph = v * MphPerMetrePerSecond;
        if (mph > 10f) wheel = MathF.Min(wheel, car.MaxSteer * 10f / mph);
        float rolling = Follow * v * MathF.Sin(wheel * MathF.PI / 180f) / car.Wheelbase;
        float held = v > 0.1f ? Grip / v : float.MaxValue;
        return MathF.Min(rolling, held) * MathF.Sign(steer) * MathF.Sign(speed);
    }

    /// <summary>Radians from one ground direction to another, positive to the right.</summary>
    private static float Angle(Vector3 from, Vector3 to) => MathF.Atan2(from.Z * to.X - from.X * to.Z, from.X * to.X + from.Z * to.Z);

    /// <summary>The ground vector turned right by <paramref name="angle"/> radians.</summary>
    private static Vector3 Rotated(Vector3 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }
}
