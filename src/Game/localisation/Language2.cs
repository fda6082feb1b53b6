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

    /// <summary>The 18 texts of each language, by language index; text8 has none. Kept exactly as written.</summary>
    public static readonly string?[][] Texts =
    {
        // English: text1 …
        new string?[]
        {
            "Left", "Right", "Straight", "Paused",
            "Continue", "Retry", "Controls", null,
            "Main Menu", "Crash!", "Retry", "Main Menu",
            "Completed!", "Continue", "Main Menu", "Select Control",
            "Steering", "Arrow",
        },
        // Turkish: text1 …
        new string?[]
        {
            "Sol", "Sag", "Duz", "Duraklat",
            "Devam", "Tekrar", "Kontroller", null,
            "Ana Menu", "Kaza!", "Tekrar", "Ana Menu",
            "Bravo!", "Devam Et", "Ana Menu", "Kontrol Sec",
            "Direksiyon", "Yon Tuslari",
        },
        // German: text1 …
        new string?[]
        {
            "Links", "Recht", "Gerade", "Pause",
            "Fortsetzen", "Wiederholen", "Steuerung", null,
            "Hauptmenü", "Absturz!", "Wiederholen", "Hauptmenü",
            "Abgeschlossen!", "Fortsetzen", "Hauptmenü", "Wählen Sie Control",
            "Lenkung", "Pfeil",
        },
        // French: text1 …
        new string?[]
        {
            "La gauche", "Droite", "Droit", "En pause",
            "Continuer", "Réessayer", "Contrôles", null,
            "Menu principal", "Crash!", "Réessayer", "Menu principal",
            "Terminé!", "Continuer", "Menu principal", "Contrôle",
            "Direction", "Flèche",
        },
        // Japanese: text1 …
        new string?[]
        {
            "左", "正しい", "ストレート", "一時停止",
            "続ける", "再試行", "コントロール", null,
            "メインメニュー", "クラッシュしました。!", "再試行", "メインメニュー",
            "完了しました。!", "続ける", "メインメニュー", "コントロールを選択",
            "ステアリング", "矢印",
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
