using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The coin balance on screen. It reloads <see cref="Keys.Coins"/> every frame, so coins added straight to the store
/// (rewards) show at once and are not overwritten by the next purchase. It writes coins as every screen does
/// (<see cref="CoinText"/>), in the language in use.
/// </summary>
public sealed class MoneyDisplay : Behaviour
{
    public Text? moneyText;
    public int balance;

    protected override void Start()
    {
        balance = Prefs.GetInt(Keys.Coins);
        Refresh();
    }

    protected override void Update()
    {
        balance = Prefs.GetInt(Keys.Coins);
        Refresh();
    }

    /// <summary>Adds a signed amount, shows it and stores the new balance.</summary>
    public void ChangeBalance(int amount)
    {
        balance = unchecked(balance + amount);
        Refresh();
        Prefs.SetInt(Keys.Coins, balance);
    }

    public void Refresh()
    {
        if (moneyText == null) return;
        // The text is remade only when the balance, the language or what the label shows changed, so a steady frame makes no string.
        int lang = Languages.Current(Prefs);
        if (balance == _shownBalance && lang == _shownLanguage && ReferenceEquals(moneyText.text, _shownText)) return;
        _shownBalance = balance;
        _shownLanguage = lang;
        _shownText = CoinText.Format(balance, lang);
        moneyText.text = _shownText;
    }

    private int _shownBalance, _shownLanguage;
    private string? _shownText;
}
