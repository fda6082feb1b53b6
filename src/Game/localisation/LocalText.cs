using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Keeps a text element showing one entry of <see cref="GameTexts"/> in the stored language. It writes the text when
/// bound, each time it is switched on, and when <see cref="RefreshAll"/> runs after a change of language.
/// </summary>
public sealed class LocalText : Behaviour
{
    public Text? target;
    public string key = "";
    /// <summary>Values put into the entry's {0}, {1} … places.</summary>
    public object[] args = Array.Empty<object>();

    /// <summary>Binds <paramref name="text"/> to the entry <paramref name="key"/> and writes it at once.</summary>
    public static Text Bind(Text text, string key, params object[] args)
    {
        var local = text.GetComponent<LocalText>() ?? text.gameObject.AddComponent<LocalText>();
        local.target = text;
        local.key = key;
        local.args = args;
        local.Apply();
        return text;
    }

    /// <summary>Writes every bound text of the scene again, shown or hidden, in the stored language.</summary>
    public static void RefreshAll(Scene scene)
    {
        foreach (var c in scene.AllComponents)
            if (c is LocalText local) local.Apply();
    }

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        if (target == null || key.Length == 0) return;
        target.text = GameTexts.Format(Prefs, key, args);
    }
}
