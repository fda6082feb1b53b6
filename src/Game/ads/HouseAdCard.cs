using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One layout of a house advert (a banner strip, a landscape or a portrait full-screen card): its car and its texts.</summary>
public sealed class HouseAdCard : Behaviour
{
    public PoliceCarDrawing car = null!;
    public Text? title;
    public Text line = null!;
    /// <summary>The advert on show, or -1 before the first.</summary>
    public int creative = -1;

    /// <summary>The language its texts are in, so a change of language on the garage's button rewrites them.</summary>
    private int _language = -1;

    /// <summary>Shows advert <paramref name="number"/>; nothing is redrawn when it is already on show in the current language.</summary>
    public void Show(int number)
    {
        int language = Languages.Current(Prefs);
        if (number == creative && language == _language) return;
        creative = number;
        _language = language;
        car.Paint(HouseAdverts.For(number).Car);
        if (title != null)
        {
            title.text = HouseAdverts.Title(Prefs, number);
            line.text = HouseAdverts.Line(Prefs, number);
        }
        else line.text = HouseAdverts.Short(Prefs, number);
    }
}
