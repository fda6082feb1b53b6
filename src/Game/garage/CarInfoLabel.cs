using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows the name and place in the line-up of the car on show.</summary>
public sealed class CarInfoLabel : Behaviour
{
    public VehicleSelect? select;
    public Text? nameText;
    public Text? countText;
    public List<string> names = new();

    private int _shown = -1;

    protected override void Update()
    {
        var vs = select!;
        if (vs.ID == _shown) return;
        _shown = vs.ID;
        if (nameText != null) nameText.text = _shown < names.Count ? names[_shown] : "";
        if (countText != null) countText.text = $"{_shown + 1} / {vs.vehicles.Count}";
    }
}
