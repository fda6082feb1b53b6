using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// A plume of puffs (smoke, steam): while playing it lets out puffs at a steady rate from its object; each rises,
/// drifts, grows and fades over its lifetime. The puffs are a fixed pool of child objects, so playing allocates nothing.
/// Runs on game time: a paused game holds the plume still.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public int maxParticles = 24;
    /// <summary>Puffs a second while playing.</summary>
    public float rate = 10f;
    public float lifetime = 2.4f;
    public float startSize = 0.6f;
    public float endSize = 3.2f;
    /// <summary>Upward speed of a new puff, metres a second; it slows as the puff ages.</summary>
    public float riseSpeed = 2.2f;
    /// <summary>Sideways speed given to each new puff at random, metres a second.</summary>
    public float spread = 0.8f;
    public Color color = new(0.35f, 0.35f, 0.37f, 0.75f);
    public Mesh? mesh;

    public bool isPlaying { get; private set; }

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
        isPlaying = true;
    }

    /// <summary>No new puffs; the ones out there fade away.</summary>
    public void Stop() => isPlaying = false;

    private void BuildPool()
    {
        var shape = mesh ?? Primitives.Box(Vector3.One);
        _puffs = new Puff[Math.Max(1, maxParticles)];
        for (int i = 0; i < _puffs.Length; i++)
        {
            var go = new GameObject(scene, "Puff", transform);
            go.AddComponent<MeshFilter>().mesh = shape;
            var r = go.AddComponent<MeshRenderer>();
            r.castShadows = false;
            r.material = new Material("Puff", color) { transparent = true, unlit = true };
            go.SetActive(false);
            _puffs[i] = new Puff { Object = go, Renderer = r, Age = float.MaxValue };
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || _puffs.Length == 0) return;
        if (isPlaying)
        {
            _due += rate * dt;
            while (_due >= 1f)
            {
                _due -= 1f;
                Emit();
            }
        }
        for (int i = 0; i < _puffs.Length; i++)
        {
            ref var p = ref _puffs[i];
            if (p.Age >= lifetime) continue;
            p.Age += dt;
            if (p.Age >= lifetime)
            {
                p.Object.SetActive(false);
                continue;
            }
            float k = p.Age / lifetime;
            var t = p.Object.transform;
            t.position += p.Velocity * (dt * (1f - 0.6f * k));
            t.localScale = Vector3.One * MathUtil.LerpUnclamped(startSize, endSize, k);
            var c = color;
            c.a = color.a * (1f - k);
            p.Renderer.sharedMaterial!.color = c;
        }
    }

    private void Emit()
    {
        ref var p = ref _puffs[_next];
        _next = (_next + 1) % _puffs.Length;
        p.Age = 0f;
        float a = (float)(_random.NextDouble() * Math.PI * 2);
        p.Velocity = new Vector3(MathF.Cos(a) * spread, riseSpeed, MathF.Sin(a) * spread);
        p.Object.transform.position = transform.position;
        p.Object.transform.rotation = MathUtil.Euler(0f, a * 57.3f, 0f);
        p.Object.transform.localScale = Vector3.One * startSize;
        p.Object.SetActive(true);
    }
}
