using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the player's car: every frame it measures the car's speed, turns the speedometer's needle and writes the
/// readout. It switches itself off in the garage, where the same cars stand on the carousel.
/// </summary>
public sealed class GostergeObje : Behaviour
{
    /// <summary>The raw speed at which the needle reaches its end stop.</summary>
    private const float NeedleTop = 400f;
    /// <summary>Readout units per unit of velocity (the readout's own scale, not metres per second to km/h).</summary>
    private const float DisplayMultiplier = 1.5f;

    private Rigidbody? _rb;
    public float hizSpeed;
    public Text? hizText;
    private Scene? _scene;
    private string _sceneName = "";
    /// <summary>The whole number the readout shows, so its text (and its layout) is remade only when that changes.</summary>
    private float _shown = float.NaN;

    protected override void Start()
    {
        _scene = SceneManager.ActiveScene ?? scene;
        _sceneName = _scene.name;
        if (_sceneName == SceneNames.Garage)
        {
            enabled = false;
            return;
        }
        enabled = true;
        _rb = GetComponent<Rigidbody>();
        hizText = scene.Find(Paths.GostergeText)?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (_rb == null) return;
        float v = _rb.velocity.Length();
        Gosterge.ShowSpeed(v, 0f, NeedleTop);
        hizSpeed = v * DisplayMultiplier;
        // "F0" rounds halves away from zero.
        float shown = MathF.Round(hizSpeed, MidpointRounding.AwayFromZero);
        if (hizText == null || shown == _shown) return;
        _shown = shown;
        hizText.text = Readout(shown);
    }

    /// <summary>Each readout's text is made once and kept: the number flickers between a few values as the car creeps or cruises.</summary>
    private static readonly string?[] Readouts = new string?[1000];

    private static string Readout(float shown)
    {
        string Make() => $"{shown.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)} km/h";
        if (shown < 0f || shown >= Readouts.Length) return Make();
        return Readouts[(int)shown] ??= Make();
    }
}
