using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The shift's lines on the pause panel of a free drive: the calls taken, answered and missed and the coins they
/// paid this drive, and the best shift in the save. Written each time the pause panel opens; hidden in the other modes.
/// </summary>
public sealed class ShiftSummary : Behaviour
{
    public Dispatch? dispatch;
    public Text? shift;
    public Text? best;

    protected override void OnEnable()
    {
        bool shown = dispatch != null && dispatch.isActiveAndEnabled;
        shift?.gameObject.SetActive(shown);
        best?.gameObject.SetActive(shown);
        if (!shown) return;
        int lang = Languages.Current(Prefs);
        var s = dispatch!.Shift;
        if (shift != null) shift.text = GameTexts.Format(lang, "patrol.shift", s.Taken, s.Answered, s.Missed, CoinText.Format(s.Coins, lang));
        int bestCoins = Prefs.GetInt(Keys.BestShiftCoins);
        if (best != null)
            best.text = bestCoins > 0
                ? GameTexts.Format(lang, "patrol.shift.best", CoinText.Format(bestCoins, lang), Prefs.GetInt(Keys.BestShiftCalls))
                : GameTexts.Get("patrol.shift.noBest", lang);
    }
}
