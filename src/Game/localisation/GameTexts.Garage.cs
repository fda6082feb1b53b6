namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>The garage's own texts, beyond its fixed table. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Garage =
    {
        ("garage.subtitle", "POLICE GARAGE", "POLİS GARAJI", "POLIZEIGARAGE", "GARAGE DE POLICE", "警察ガレージ"),
        ("garage.price", "PRICE", "FİYAT", "PREIS", "PRIX", "価格"),
        // Under the main buttons on the first visit: what each one opens.
        ("garage.hint.missions", "Catch criminals, beat the clock", "Suçluları yakala, zamanla yarış", "Verbrecher jagen, gegen die Uhr",
            "Poursuites et contre-la-montre", "犯人を追って、時間と勝負"),
        ("garage.hint.drive", "Free drive, sunset or parking", "Serbest sürüş, gün batımı, park", "Freie Fahrt, Abendfahrt, Parken",
            "Balade libre, couchant, parking", "自由走行・夕暮れ・駐車"),
        ("garage.hint.garage", "Paint the car, see its parts", "Arabayı boya, parçalarına bak", "Lackieren, Teile ansehen",
            "Peins la voiture, vois ses pièces", "塗装とパーツの確認"),
        ("garage.chooseMode", "CHOOSE MODE", "MOD SEÇ", "MODUS WÄHLEN", "CHOISIR LE MODE", "モード選択"),
        ("garage.livery", "SPECIAL LIVERY", "ÖZEL KAPLAMA", "SONDERLACKIERUNG", "LIVRÉE SPÉCIALE", "特別カラー"),
        ("garage.paint", "PAINT", "BOYA", "LACK", "PEINTURE", "塗装"),
        ("garage.parts", "LOOK AT A PART UP CLOSE", "BİR PARÇAYA YAKINDAN BAK", "TEILE GENAUER ANSEHEN", "VOIR UNE PIÈCE DE PRÈS", "パーツを近くで見る"),
        ("garage.owned", "OWNED", "SENİN", "IM BESITZ", "POSSÉDÉE", "所有済み"),
        ("garage.notEnough.message", "Win missions or collect free coins\nto buy this car.", "Bu arabayı almak için görevleri kazan\nya da bedava altın topla.",
            "Gewinne Missionen oder sammle Gratismünzen,\num dieses Auto zu kaufen.", "Gagne des missions ou récupère des pièces\ngratuites pour acheter cette voiture.",
            "この車を買うには、ミッションに勝つか\n無料のコインを集めましょう。"),
        ("garage.freeCoins", "FREE COINS", "BEDAVA ALTIN", "GRATISMÜNZEN", "PIÈCES GRATUITES", "無料コイン"),
        ("garage.video", "VIDEO", "VİDEO", "VIDEO", "VIDÉO", "動画"),
        ("garage.video.sub", "No videos in this version", "Bu sürümde video yok", "Keine Videos in dieser Version", "Aucune vidéo dans cette version", "このバージョンには動画がありません"),
        // What a reward button pays, the coins written the language's way.
        ("garage.reward", "+{0:N0}", "+{0:N0}", "+{0:N0}", "+{0:N0}", "+{0:N0}"),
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
