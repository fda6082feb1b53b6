namespace CityPatrol.Engine;

/// <summary>
/// A small synthesizer for the game's sounds: oscillators with sweeping pitch, filtered noise and envelopes, mixed
/// into a buffer and turned into a clip. Loops stay seamless when every tone's frequency makes whole cycles over the
/// buffer's length.
/// </summary>
public sealed class Synth
{
    public const int DefaultRate = 22050;
    private readonly float[] _buffer;

    public int Rate { get; }
    public float Length => _buffer.Length / (float)Rate;

    public Synth(float seconds, int sampleRate = DefaultRate)
    {
        Rate = sampleRate;
        _buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    /// <summary>Adds a tone whose frequency (hertz) may change over its time (seconds from its own start).</summary>
    public Synth Tone(Waveform wave, Func<float, float> frequencyAt, float amplitude, float start = 0f, float duration = -1f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Flat;
        int from = Math.Clamp((int)(start * Rate), 0, _buffer.Length);
        int to = duration < 0f ? _buffer.Length : Math.Clamp((int)((start + duration) * Rate), from, _buffer.Length);
        float len = (to - from) / (float)Rate;
        double phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)Rate;
            _buffer[i] += amplitude * env.At(t, len) * Shape(wave, phase);
            phase += frequencyAt(t) / Rate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    public Synth Tone(Waveform wave, float frequency, float amplitude, float start = 0f, float duration = -1f, Envelope? envelope = null) =>
        Tone(wave, _ => frequency, amplitude, start, duration, envelope);

    /// <summary>Adds noise, smoothed by a one-pole low-pass (<paramref name="brightness"/> 1 = white, near 0 = rumble).</summary>
    public Synth Noise(float amplitude, float brightness = 1f, float start = 0f, float duration = -1f, Envelope? envelope = null, int seed = 1)
    {
        var env = envelope ?? Envelope.Flat;
        var random = new Random(seed);
        int from = Math.Clamp((int)(start * Rate), 0, _buffer.Length);
        int to = duration < 0f ? _buffer.Length : Math.Clamp((int)((start + duration) * Rate), from, _buffer.Length);
        float len = (to - from) / (float)Rate;
        float k = Math.Clamp(brightness, 0.001f, 1f), smooth = 0f;
        for (int i = from; i < to; i++)
        {
            smooth += k * ((float)(random.NextDouble() * 2 - 1) - smooth);
            _buffer[i] += amplitude * env.At((i - from) / (float)Rate, len) * smooth / MathF.Sqrt(k);
        }
        return this;
    }

    /// <summary>The mixed sound as a clip, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in _buffer) max = Math.Max(max, Math.Abs(s));
        var samples = (float[])_buffer.Clone();
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return new AudioClip(name, samples, Rate);
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
    };
}
