using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The garage's language: applies the stored language to the garage's 28 menu texts and the five flags when the garage
/// opens, and, as the language button's action, shows the next language and stores it. Its texts are fixed, one row
/// per language; every other text of the garage follows through <see cref="LocalText"/>.
/// </summary>
public sealed class Language : Behaviour
{
    /// <summary>The language shown next: 0 English, 1 Turkish, 2 German, 3 French, 4 Japanese; only whole values count.</summary>
    public float lang;
    public GameObject? EN;
    public GameObject? TR;
    public GameObject? AL;
    public GameObject? FR;
    public GameObject? JP;
    public Text? text1;
    public Text? text2;
    public Text? text3;
    public Text? text4;
    public Text? text5;
    public Text? text6;
    public Text? text7;
    public Text? text8;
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
    public Text? text19;
    public Text? text20;
    public Text? text21;
    public Text? text22;
    public Text? text23;
    public Text? text24;
    public Text? text25;
    public Text? text26;
    public Text? text27;
    public Text? text28;

    /// <summary>The 28 texts of each language, by language index.</summary>
    public static readonly string[][] Texts =
    {
        // English: text1 …
        new string[]
        {
            "DRIVE!", "GARAGE", "RATE US", "LANGUAGE",
            "MISSIONS", "FREE DRIVE", "BACK", "BACK",
            "BACK", "Mirror", "Spoiler", "Wheel",
            "BACK", "Buy", "Buy", "NOT ENOUGH!",
            "Close", "MORE", "PARKING MODE", "FOLLOW US",
            "Free Coin", "Rate Us", "Rate us on the Play Store", "Follow on Instagram",
            "Download our Game", "FREE COINS", "Daily Coin", "Click here to get free coins.",
        },
        // Turkish: text1 …
        new string[]
        {
            "OYNA!", "GARAJ", "PUAN VER", "DİL",
            "GÖREVLER", "SERBEST SÜRÜŞ", "GERİ", "GERİ",
            "GERİ", "Ayna", "Rüzgarlık", "Teker",
            "GERİ", "Satın Al", "Satın Al", "YETERSİZ",
            "Kapat", "DAHA FAZLA OYUN", "PARK ETME MODU", "TAKİP ET",
            "Bedava Altın Kazan", "Bize Puan Ver", "Play Store'den bize puan ver", "Bizi Instagram'da takip et",
            "Oyunumuzu indir", "Bedava Altın", "Günlük Altın", "Tıkla ve bedava altın kazan.",
        },
        // German: text1 …
        new string[]
        {
            "BEGINNEN!", "GARAGE", "BEWERTEN", "SPRACHE",
            "MISSIONEN", "FREIE FAHRT", "ZURÜCK", "ZURÜCK",
            "ZURÜCK", "Spiegel", "Spoiler", "Rad",
            "ZURÜCK", "Kaufen", "Kaufen", "NICHT GENUG!",
            "Schließen", "MEHR SPIELE", "PARKMODUS", "Folge uns",
            "Gratismünzen", "Bewerte uns", "Bewerte uns im Play Store", "Folge uns auf Instagram",
            "Spiel herunterladen", "Gratismünzen", "Tägliche Münzen", "Klicke und hole Münzen.",
        },
        // French: text1 …
        new string[]
        {
            "CONDUIRE\u00A0!", "GARAGE", "NOTEZ-NOUS", "LANGUE",
            "MISSIONS", "CONDUITE LIBRE", "RETOUR", "RETOUR",
            "RETOUR", "Rétroviseur", "Becquet", "Roue",
            "RETOUR", "Acheter", "Acheter", "PAS ASSEZ\u00A0!",
            "Fermer", "PLUS DE JEUX", "MODE PARKING", "Suivez-nous",
            "Pièce gratuite", "Évaluez-nous", "Évaluez-nous sur le Play Store", "Suivez-nous sur Instagram",
            "Téléchargez le jeu", "PIÈCES GRATUITES", "Pièces du jour", "Cliquez et obtenez des pièces.",
        },
        // Japanese: text1 …
        new string[]
        {
            "ドライブ!", "ガレージ", "評価する", "言語",
            "ミッション", "フリードライブ", "戻る", "戻る",
            "戻る", "ミラー", "スポイラー", "ホイール",
            "戻る", "購入", "購入", "コインが足りません！",
            "閉じる", "他のゲーム", "パーキング", "フォローする",
            "無料のコイン", "私たちを評価してください", "Playストアで評価してください", "Instagramをフォロー",
            "ゲームをダウンロードする", "無料のコイン", "デイリーコイン", "クリックしてコインを取得します。",
        },
    };

    protected override void Awake()
    {
        if (Languages.TryIndexOf(Prefs.GetInt(Keys.dilSec), out int stored)) lang = stored;
        languageChange();
    }

    /// <summary>Shows the language at <see cref="lang"/>, stores its code and leaves <see cref="lang"/> on the next one.</summary>
    public void languageChange()
    {
        if (!Languages.TryIndexOf(lang, out int index)) return;
        Prefs.SetInt(Keys.dilSec, Languages.CodeOf(index));
        lang = index == Languages.Japanese ? 0 : index + 1;
        var texts = Texts[index];
        var fields = new[] { text1, text2, text3, text4, text5, text6, text7, text8, text9, text10, text11, text12, text13, text14, text15, text16, text17, text18, text19, text20, text21, text22, text23, text24, text25, text26, text27, text28 };
        for (int i = 0; i < fields.Length; i++)
            if (fields[i] != null) fields[i]!.text = texts[i];
        var flags = new[] { EN, TR, AL, FR, JP };
        for (int i = 0; i < flags.Length; i++) flags[i]?.SetActive(i == index);
        // The garage's other texts follow the code just stored.
        LocalText.RefreshAll(scene);
    }
}
