namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>The garage's own texts, beyond its fixed table. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Garage =
    {
        ("garage.subtitle", "POLICE GARAGE", "POLİS GARAJI", "POLIZEIGARAGE", "GARAGE DE POLICE", "警察ガレージ"),
        ("garage.price", "PRICE", "FİYAT", "PREIS", "PRIX", "価格"),
        ("garage.chooseMode", "CHOOSE MODE", "MOD SEÇ", "MODUS WÄHLEN", "CHOISIR LE MODE", "モード選択"),
        ("garage.livery", "SPECIAL LIVERY", "ÖZEL KAPLAMA", "SONDERLACKIERUNG", "LIVRÉE SPÉCIALE", "特別カラー"),
        ("garage.paint", "PAINT", "BOYA", "LACK", "PEINTURE", "塗装"),
        ("garage.parts", "PARTS", "PARÇALAR", "TEILE", "PIÈCES", "パーツ"),
        ("garage.notEnough.message", "Win missions or collect free coins\nto buy this car.", "Bu arabayı almak için görevleri kazan\nya da bedava altın topla.",
            "Gewinne Missionen oder sammle Gratismünzen,\num dieses Auto zu kaufen.", "Gagne des missions ou récupère des pièces\ngratuites pour acheter cette voiture.",
            "この車を買うには、ミッションに勝つか\n無料のコインを集めましょう。"),
        ("garage.freeCoins", "FREE COINS", "BEDAVA ALTIN", "GRATISMÜNZEN", "PIÈCES GRATUITES", "無料コイン"),
        ("garage.video", "WATCH A VIDEO", "VİDEO İZLE", "VIDEO ANSEHEN", "REGARDER UNE VIDÉO", "動画を見る"),
        ("garage.video.sub", "A short advert for coins", "Altın için kısa bir reklam", "Ein kurzer Werbeclip für Münzen", "Une courte pub contre des pièces", "短い広告でコインをもらう"),
        ("garage.watch", "WATCH", "İZLE", "ANSEHEN", "REGARDER", "見る"),
        ("garage.done", "DONE", "ALINDI", "ERLEDIGT", "FAIT", "完了"),
        ("garage.otherGame.sub", "Get coins for trying it", "Denediğin için altın kazan", "Münzen fürs Ausprobieren", "Des pièces pour l'essayer", "遊ぶとコインがもらえます"),

        ("color.white", "White", "Beyaz", "Weiß", "Blanc", "白"),
        ("color.black", "Black", "Siyah", "Schwarz", "Noir", "黒"),
        ("color.blue", "Blue", "Mavi", "Blau", "Bleu", "青"),
        ("color.red", "Red", "Kırmızı", "Rot", "Rouge", "赤"),
        ("color.green", "Green", "Yeşil", "Grün", "Vert", "緑"),
        ("color.yellow", "Yellow", "Sarı", "Gelb", "Jaune", "黄"),
        ("color.grey", "Grey", "Gri", "Grau", "Gris", "グレー"),
        ("color.orange", "Orange", "Turuncu", "Orange", "Orange", "オレンジ"),
        ("color.violet", "Violet", "Mor", "Violett", "Violet", "紫"),
        ("color.teal", "Teal", "Camgöbeği", "Petrol", "Bleu canard", "青緑"),
    };
}
