using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Sparks thrown from the point of a hard hit: glowing streaks that fly off along the car's slide and out of the
/// wall, fall, cool from yellow to red and go out, with a flash of light at the contact. The streaks are a pool made
/// with the scene; a burst only moves and shows them, so the first crash of a drive costs no more than any other.
/// </summary>
public sealed class CrashSparks : Behaviour
{
    private const float Gravity = 9.81f;
    private const float Thickness = 0.06f;
    private const float FlashSeconds = 0.12f;
    private const float FlashIntensity = 3f;

    /// <summary>The streaks: unit boxes along their Z, each with its own material; built hidden with the scene.</summary>
    public List<MeshRenderer> Pieces = new();
    public Light? Flash;
    public Color Hot = new(1f, 0.72f, 0.25f);
    public Color Cool = new(0.9f, 0.25f, 0.04f);

    private struct Spark
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    private Spark[] _sparks = [];
    private readonly Random _random = new(29);
    private int _next;
    private float _flashAge = float.MaxValue;
    private float _groundY;

    /// <summary>Sparks in the air now.</summary>
    public int Flying { get; private set; }

    protected override void Awake()
    {
        _sparks = new Spark[Pieces.Count];
        for (int i = 0; i < _sparks.Length; i++) _sparks[i].Age = _sparks[i].Life = 1f;
    }

    /// <summary>
    /// Throws <paramref name="count"/> sparks from <paramref name="point"/>. <paramref name="away"/> points out of the
    /// thing hit, <paramref name="slide"/> is the car's velocity along its surface, <paramref name="strength"/> (metres
    /// a second) sets how fast they fly, and they skip along the ground at <paramref name="groundY"/>.
    /// </summary>
    public void Burst(Vector3 point, Vector3 away, Vector3 slide, float strength, int count, float groundY)
    {
        if (_sparks.Length == 0 || count <= 0) return;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
        // Sparks fly across the faces that met, not into either body: two directions in the contact's plane.
        var across = Vector3.Cross(away, Vector3.UnitY);
        across = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitX;
        var over = Vector3.Cross(across, away);
        float speed = Math.Clamp(strength * 1.2f, 6f, 24f);
        _groundY = groundY;
        for (int n = 0; n < Math.Min(count, _sparks.Length); n++)
        {
            ref var s = ref _sparks[_next];
            int piece = _next;
            _next = (_next + 1) % _sparks.Length;
            s.Position = point + new Vector3(Spread(), Spread(), Spread()) * 0.1f;
            // A fan thrown up and along the contact, carried on along the slide, barely out of what was hit.
            s.Velocity = slide * Between(0.4f, 0.9f) + (across * Spread() + over * Spread()) * (speed * 0.45f)
                + away * (speed * Between(0.05f, 0.25f)) + Vector3.UnitY * (speed * Between(0.25f, 0.7f));
            s.Age = 0f;
            s.Life = Between(0.35f, 0.8f);
            Pieces[piece].gameObject.SetActive(true);
            Place(piece, ref s);
        }
        if (Flash != null)
        {
            Flash.transform.position = point + away * 0.3f;
            Flash.intensity = FlashIntensity;
            _flashAge = 0f;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        int flying = 0;
        for (int i = 0; i < _sparks.Length; i++)
        {
            ref var s = ref _sparks[i];
            if (s.Age >= s.Life) continue;
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                Pieces[i].gameObject.SetActive(false);
                continue;
            }
            s.Velocity.Y -= Gravity * dt;
            s.Position += s.Velocity * dt;
            if (s.Position.Y < _groundY && s.Velocity.Y < 0f)
            {
                // A spark that reaches the road skips on along it, slower.
                s.Position.Y = _groundY;
                s.Velocity = new Vector3(s.Velocity.X * 0.6f, -s.Velocity.Y * 0.3f, s.Velocity.Z * 0.6f);
            }
            Place(i, ref s);
            flying++;
        }
        Flying = flying;
        if (Flash != null && _flashAge < FlashSeconds)
        {
            _flashAge += dt;
            Flash.intensity = _flashAge < FlashSeconds ? FlashIntensity * (1f - _flashAge / FlashSeconds) : 0f;
        }
    }

    /// <summary>A streak as long as the way it flies in three frames, thinning and cooling as it ages.</summary>
    private void Place(int i, ref Spark s)
    {
        float k = s.Age / s.Life;
        var t = Pieces[i].transform;
        float speed = s.Velocity.Length();
        var along = speed > 1e-3f ? s.Velocity / speed : Vector3.UnitY;
        t.position = s.Position;
        t.rotation = MathUtil.LookRotation(along, MathF.Abs(along.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        float width = Thickness * (1f - 0.6f * k);
        t.localScale = new Vector3(width, width, Math.Clamp(speed * 0.05f, 0.1f, 1f));
        var material = Pieces[i].sharedMaterial;
        if (material == null) return;
        var c = Color.Lerp(Hot, Cool, k);
        material.color = c;
        material.Emission = c * (0.8f * (1f - k) + 0.2f);
    }

    private float Spread() => (float)(_random.NextDouble() * 2 - 1);

    private float Between(float a, float b) => a + (b - a) * (float)_random.NextDouble();
}
