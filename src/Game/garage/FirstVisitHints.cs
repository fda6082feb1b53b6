using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the garage's first visit each main button carries a line under its name that says what it opens. The visit
/// marks them seen (<see cref="Keys.GarageHints"/>), so from the next visit on the buttons show their names alone.
/// </summary>
public sealed class FirstVisitHints : Behaviour
{
    public List<GameObject> hints = new();
    /// <summary>The buttons' names, lifted above their hint while it shows.</summary>
    public List<Text> labels = new();
    public float lift = 18f;

    protected override void Start()
    {
        bool first = Prefs.GetInt(Keys.GarageHints) != Keys.On;
        foreach (var hint in hints) hint.SetActive(first);
        if (!first) return;
        foreach (var label in labels) label.rectTransform.anchoredPosition = new Vector2(0, -lift);
        Prefs.SetInt(Keys.GarageHints, Keys.On);
    }
}
