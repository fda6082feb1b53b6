/*
 * Contract for a full-screen ad: request a load, poll IsLoaded, then show.
 */
namespace CityPatrol.Engine;

public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
