using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The stars held over every mission level against the stars there are, written "17 / 72" when shown.</summary>
public sealed class StarTally : Behaviour
{
    public Text? text;
    public int levels;

    protected override void OnEnable()
    {
        if (text == null) return;
        int held = LevelRecord.StarsHeld(Prefs, levels);
        text.text = string.Create(CultureInfo.InvariantCulture, $"{held} / {levels * StarTimes.Most}");
    }
}
