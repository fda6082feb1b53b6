using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A key help text that names the gamepad's buttons instead of the keys while a pad is connected. The pad's text is
/// the keys' entry with "pad." in front of its key.
/// </summary>
public sealed class PadKeyText : Behaviour
{
    public LocalText? text;
    /// <summary>The keys' entry.</summary>
    public string keys = "";
    private string? _padKeysOf;
    private string _padKeys = "";

    protected override void Update()
    {
        if (text == null) return;
        string wanted = Input.GamepadPresent ? PadKeys() : keys;
        if (text.key == wanted) return;
        text.key = wanted;
        text.Apply();
    }

    /// <summary>The pad's entry, made once per keys' entry rather than every frame.</summary>
    private string PadKeys()
    {
        if (_padKeysOf != keys)
        {
            _padKeysOf = keys;
            _padKeys = "pad." + keys;
        }
        return _padKeys;
    }

    /// <summary>Puts a pad-aware help text on a label bound to its keys' entry.</summary>
    public static PadKeyText On(Text label)
    {
        var pad = label.gameObject.AddComponent<PadKeyText>();
        pad.text = label.GetComponent<LocalText>();
        pad.keys = pad.text?.key ?? "";
        return pad;
    }
}
