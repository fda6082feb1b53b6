using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving scene's language, kept on its canvas and written once as the scene starts.</summary>
public static class DrivingLanguage
{
    /// <summary>The canvas's <see cref="Language2"/>, added with its start-up call the first time it is asked for.</summary>
    public static Language2 On(Transform canvas)
    {
        var go = canvas.gameObject;
        var lang = go.GetComponent<Language2>();
        if (lang != null) return lang;
        lang = go.AddComponent<Language2>();
        go.AddComponent<LanguageAtStart>().language = lang;
        return lang;
    }
}
