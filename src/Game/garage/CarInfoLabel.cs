using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the name and place in the line-up of the car on show, and lays out its price line: the caption and coin
/// beside a price, or the word OWNED alone where the caption starts once the car is the player's.
/// </summary>
public sealed class CarInfoLabel : Behaviour
{
    public VehicleSelect? select;
    public Text? nameText;
    public Text? countText;
    public List<string> names = new();
    public GameObject? priceCaption;
    public GameObject? priceCoin;
    public Text? priceText;
    /// <summary>Where the price stands beside its coin, and where OWNED stands without one.</summary>
    public float priceX, ownedX;
    public Color priceColour, ownedColour;

    private int _shown = -1;
    private bool? _ownedShown;

    protected override void Update()
    {
        var vs = select!;
        if (vs.ID != _shown)
        {
            _shown = vs.ID;
            if (nameText != null) nameText.text = _shown < names.Count ? names[_shown] : "";
            if (countText != null) countText.text = $"{_shown + 1} / {vs.vehicles.Count}";
        }
        bool owned = vs.Owned;
        if (owned == _ownedShown) return;
        _ownedShown = owned;
        priceCaption?.SetActive(!owned);
        priceCoin?.SetActive(!owned);
        if (priceText == null) return;
        priceText.rectTransform.anchoredPosition = priceText.rectTransform.anchoredPosition with { X = owned ? ownedX : priceX };
        priceText.color = owned ? ownedColour : priceColour;
    }
}
