using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows the loading overlay whenever a scene is being loaded in the background, whoever started the load.</summary>
public sealed class ShowWhileLoading : Behaviour
{
    public GameObject overlay = null!;

    protected override void Update()
    {
        if (SceneManager.PendingBackgroundLoad != null && !overlay.activeSelf) overlay.SetActive(true);
    }
}
