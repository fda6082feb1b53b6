using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving scene's language: takes the stored language when the scene is created, and writes the 18 menu texts of
/// that language when its action runs. It never stores a code: the driving scene shows the language the garage chose.
/// </summary>
public sealed class Language2 : Behaviour
{
    /// <summary>The language to write: 0 English, 1 Turkish, 2 German, 3 French, 4 Japanese; only whole values count.</summary>
    public float lang;
    public Text? text1;
    public Text? text2;
    public Text? text3;
    public Text? text4;
    public Text? text5;
    public Text? text6;
    public Text? text7;
    public Text? text8;  // no language writes it
    public Text? text9;
    public Text? text10;
    public Text? text11;
    public Text? text12;
    public Text? text13;
    public Text? text14;
    public Text? text15;
    public Text? text16;
    public Text? text17;
    public Text? text18;

    /// <summary>The 18 texts of each language, by language index; text8 has none.</summary>
    public static readonly string?[][] Texts =
    {
        // English: text1 …
        new string?[]
        {
            "Left", "Right", "Forward", "Paused",
            "Continue", "Retry", "Controls", null,
            "Main Menu", "Crash!", "Retry", "Main Menu",
            "Completed!", "Continue", "Main Menu", "Choose your controls",
            "Wheel", "Arrows",
        },
        // Turkish: text1 …
        new string?[]
        {
            "Sol", "Sağ", "İleri", "Duraklat",
            "Devam", "Tekrar", "Kontroller", null,
            "Ana Menü", "Kaza!", "Tekrar", "Ana Menü",
            "Bravo!", "Devam Et", "Ana Menü", "Kontrolünü seç",
            "Direksiyon", "Yön Tuşları",
        },
        // German: text1 …
        new string?[]
        {
            "Links", "Rechts", "Vorwärts", "Pause",
            "Fortsetzen", "Wiederholen", "Steuerung", null,
            "Hauptmenü", "Unfall!", "Wiederholen", "Hauptmenü",
            "Abgeschlossen!", "Fortsetzen", "Hauptmenü", "Steuerung wählen",
            "Lenkrad", "Pfeiltasten",
        },
        // French: text1 …
        new string?[]
        {
            "Gauche", "Droite", "Avant", "En pause",
            "Continuer", "Réessayer", "Commandes", null,
            "Menu principal", "Accident\u00A0!", "Réessayer", "Menu principal",
            "Terminé\u00A0!", "Continuer", "Menu principal", "Choisis tes commandes",
            "Volant", "Flèches",
        },
        // Japanese: text1 …
        new string?[]
        {
            "左", "右", "前進", "一時停止",
            "続ける", "再試行", "操作方法", null,
            "メインメニュー", "クラッシュ！", "再試行", "メインメニュー",
            "完了！", "続ける", "メインメニュー", "操作方法を選んでください",
            "ハンドル", "矢印ボタン",
        },
    };

    protected override void Awake()
    {
        if (Languages.TryIndexOf(Prefs.GetInt(Keys.dilSec), out int stored)) lang = stored;
    }

    /// <summary>Writes the texts of the language at <see cref="lang"/>; changes nothing for any other value.</summary>
    public void languageChange()
    {
        if (!Languages.TryIndexOf(lang, out int index)) return;
        var texts = Texts[index];
        var fields = new[] { text1, text2, text3, text4, text5, text6, text7, text8, text9, text10, text11, text12, text13, text14, text15, text16, text17, text18 };
        for (int i = 0; i < fields.Length; i++)
            if (texts[i] != null && fields[i] != null) fields[i]!.text = texts[i]!;
    }
}
