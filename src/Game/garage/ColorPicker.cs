using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Paints the car on show and stores the colour for its car number, so the car keeps it on the road.</summary>
public sealed class ColorPicker : Behaviour
{
    public List<Color> Colors = new(CarColors.Palette);

    public void SetColor(int id)
    {
        int car = Prefs.GetInt(Keys.CarID);
        Prefs.SetInt(Keys.CarColor(car), id);
        var loader = scene.FindWithTag(Tags.Player)?.GetComponentInChildren<CarColorLoader>();
        loader!.material!.color = Colors[id];
    }
}
