using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A black screen that fades away in real time when it is shown, then hides itself: the start of play.</summary>
public sealed class FadeFromBlack : Behaviour
{
    public float seconds = 0.8f;
    private float _shown;

    protected override void OnEnable() => _shown = Time.unscaledTime;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        float t = (Time.unscaledTime - _shown) / seconds;
        if (image != null) image.color = new Color(0, 0, 0, 1 - MathUtil.Clamp01(t));
        if (t >= 1) gameObject.SetActive(false);
    }
}
