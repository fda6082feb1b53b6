using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The coin balance on screen. It reloads <see cref="Keys.Coins"/> every frame, so coins added straight to the store
/// (rewards) show at once and are not overwritten by the next purchase.
/// </summary>
public sealed class MoneyDisplay : Behaviour
{
    /// <summary>Balances below this are shown as plain digits; from it on, grouped by thousands.</summary>
    public const int GroupFrom = 51;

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
        // The text is remade only when the balance (or what the label shows) changed, so a steady frame makes no string.
        if (balance == _shownBalance && ReferenceEquals(moneyText.text, _shownText)) return;
        _shownBalance = balance;
        _shownText = Format(balance);
        moneyText.text = _shownText;
    }

    private int _shownBalance;
    private string? _shownText;

    public static string Format(int coins) =>
        coins < GroupFrom
            ? coins.ToString(CultureInfo.InvariantCulture)
            : coins.ToString("###,###,###,###", CultureInfo.InvariantCulture);
}
