using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Draws what the offline ads provider has on screen, over everything else in the scene: the visible banner as a strip
/// at the top, and a full-screen advert as a card over a shade that keeps the game under it from being pressed. Its
/// close and play buttons work at once (Escape too, through the provider). With a network provider the network draws
/// its own adverts and this stays empty.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    /// <summary>Canvas units per density-independent pixel of an ad size (a 1536 × 864 dp screen).</summary>
    public const float Dp = 1.25f;
    /// <summary>An anchored adaptive banner in landscape: 15 % of the screen's height, 50 to 90 dp.</summary>
    public static float AdaptiveHeight => Math.Clamp(MathF.Round(CanvasScaler.Reference.Y / Dp * 0.15f), 50f, 90f) * Dp;

    public RectTransform bannerStrip = null!;
    public HouseAdCard bannerCard = null!;
    public Text bannerBadge = null!;
    public GameObject fullScreen = null!;
    public HouseAdCard landscapeCard = null!;
    public HouseAdCard portraitCard = null!;

    private AdSize _stripSize = new(-2, -2);

    protected override void Update()
    {
        var ads = Engine.Ads as OfflineAds;
        ShowBanner(ads == null ? null : VisibleBanner(ads));
        ShowFullScreen(ads?.FullScreen);
    }

    /// <summary>Closes the full-screen advert (the close and play buttons).</summary>
    public void Close()
    {
        (Engine.Ads as OfflineAds)?.CloseFullScreen();
        ShowFullScreen(null);
    }

    private static OfflineBanner? VisibleBanner(OfflineAds ads)
    {
        for (int i = ads.Banners.Count - 1; i >= 0; i--)
            if (((IBannerView)ads.Banners[i]).isVisible) return ads.Banners[i];
        return null;
    }

    private void ShowBanner(OfflineBanner? banner)
    {
        if (banner == null)
        {
            if (bannerStrip.gameObject.activeSelf) bannerStrip.gameObject.SetActive(false);
            return;
        }
        if (banner.size != _stripSize)
        {
            _stripSize = banner.size;
            PlaceStrip(banner.size, banner.position);
            bannerCard.creative = -1;
        }
        if (!bannerStrip.gameObject.activeSelf) bannerStrip.gameObject.SetActive(true);
        bannerCard.Show(banner.Creative);
    }

    /// <summary>A standard size is its dp size; the adaptive full-width size spans the screen at the adaptive height.</summary>
    private void PlaceStrip(AdSize size, AdPosition position)
    {
        bool fullWidth = size.width == AdSize.FullWidth;
        float height = size.height > 0 ? size.height * Dp : AdaptiveHeight;
        float y = position == AdPosition.Top ? 0f : 1f;
        bannerStrip.anchorMin = new Vector2(fullWidth ? 0f : 0.5f, y);
        bannerStrip.anchorMax = new Vector2(fullWidth ? 1f : 0.5f, y);
        bannerStrip.pivot = new Vector2(0.5f, y);
        bannerStrip.anchoredPosition = Vector2.Zero;
        bannerStrip.sizeDelta = new Vector2(fullWidth ? 0f : size.width * Dp, height);

        // The car and the line fit the strip's height: the car at the left under the badge, the line beside it.
        var car = bannerCard.car.GetComponent<RectTransform>()!;
        float carHeight = height * 0.62f, carWidth = carHeight * 2.3f, carLeft = height * 0.4f;
        car.Place(new Vector2(0, 1), new Vector2(carLeft, -height * 0.08f), new Vector2(carWidth, carHeight));
        bannerCard.car.Paint(bannerCard.car.painted);
        var line = bannerCard.line.rectTransform;
        float textLeft = carLeft + carWidth + 16f;
        line.anchorMin = Vector2.Zero;
        line.anchorMax = Vector2.One;
        line.pivot = new Vector2(0.5f, 0.5f);
        line.anchoredPosition = new Vector2(textLeft / 2 - 8f, 0);
        line.sizeDelta = new Vector2(-textLeft - 16f, -8f);
        bannerCard.line.fontSize = (int)Math.Clamp(height * 0.29f, 16f, 40f);
        bannerBadge.fontSize = (int)Math.Clamp(height * 0.22f, 12f, 24f);
        bannerBadge.transform.parent!.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(bannerBadge.fontSize * 3.4f, bannerBadge.fontSize * 1.5f);
    }

    private void ShowFullScreen(OfflineFullScreenAd? ad)
    {
        if (ad == null)
        {
            if (fullScreen.activeSelf) fullScreen.SetActive(false);
            return;
        }
        if (!fullScreen.activeSelf) fullScreen.SetActive(true);
        bool portrait = ad.Orientation == AdOrientation.Portrait;
        var card = portrait ? portraitCard : landscapeCard;
        var other = portrait ? landscapeCard : portraitCard;
        if (other.gameObject.activeSelf) other.gameObject.SetActive(false);
        if (!card.gameObject.activeSelf) card.gameObject.SetActive(true);
        card.Show(ad.Creative);
    }
}
