using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// A plume of puffs (smoke, steam): while playing it lets out puffs at a steady rate from its object; each rises,
/// drifts, grows and fades over its Lifetime. The puffs are a fixed pool of child objects, so playing allocates nothing.
/// Runs on game time: a paused game holds the plume still.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public int MaxParticles = 24;
    /// <summary>Puffs a second while playing.</summary>
    public float Rate = 10f;
    public float Lifetime = 2.4f;
    public float StartSize = 0.6f;
    public float EndSize = 3.2f;
    /// <summary>Upward speed of a new puff, metres a second; it slows as the puff ages.</summary>
    public float RiseSpeed = 2.2f;
    /// <summary>Sideways speed given to each new puff at random, metres a second.</summary>
    public float Spread = 0.8f;
    public Color Color = new(0.35f, 0.35f, 0.37f, 0.75f);
    public Mesh? Mesh;

    public bool IsPlaying { get; private set; }

    private readonly Random _random = new(7);
    private Puff[] _puffs = [];
    private float _due;
    private int _next;

    private struct Puff
    {
        public GameObject Object;
        public MeshRenderer Renderer;
        public Vector3 Velocity;
        public float Age;
    }

    public void Play()
    {
        if (_puffs.Length == 0) BuildPool();
        IsPlaying = true;
    }

    /// <summary>No new puffs; the ones out there fade away.</summary>
    public void Stop() => IsPlaying = false;

    private void BuildPool()
    {
        var shape = Mesh ?? Primitives.Box(Vector3.One);
        _puffs = new Puff[Math.Max(1, MaxParticles)];
        for (int i = 0; i < _puffs.Length; i++)
        {
            var go = new GameObject(scene, "Puff", transform);
            go.AddComponent<MeshFilter>().mesh = shape;
            var r = go.AddComponent<MeshRenderer>();
            r.castShadows = false;
            r.material = new Material("Puff", Color) { Transparent = true, Unlit = true };
            go.SetActive(false);
            _puffs[i] = new Puff { Object = go, Renderer = r, Age = float.MaxValue };
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || _puffs.Length == 0) return;
        if (IsPlaying)
        {
            _due += Rate * dt;
            while (_due >= 1f)
            {
                _due -= 1f;
                Emit();
            }
        }
        for (int i = 0; i < _puffs.Length; i++)
        {
            ref var p = ref _puffs[i];
            if (p.Age >= Lifetime) continue;
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p.Object.SetActive(false);
                continue;
            }
            float k = p.Age / Lifetime;
            var t = p.Object.transform;
            t.position += p.Velocity * (dt * (1f - 0.6f * k));
            t.localScale = Vector3.One * MathUtil.LerpUnclamped(StartSize, EndSize, k);
            var c = Color;
            c.a = Color.a * (1f - k);
            p.Renderer.sharedMaterial!.color = c;
        }
    }

    private void Emit()
    {
        ref var p = ref _puffs[_next];
        _next = (_next + 1) % _puffs.Length;
        p.Age = 0f;
        float a = (float)(_random.NextDouble() * Math.PI * 2);
        p.Velocity = new Vector3(MathF.Cos(a) * Spread, RiseSpeed, MathF.Sin(a) * Spread);
        p.Object.transform.position = transform.position;
        p.Object.transform.rotation = MathUtil.Euler(0f, a * 57.3f, 0f);
        p.Object.transform.localScale = Vector3.One * StartSize;
        p.Object.SetActive(true);
    }
}
