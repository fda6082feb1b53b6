namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of mission briefings, clocks, objective and end panels. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Missions =
    {
        ("mission.level", "LEVEL {0}", "BÖLÜM {0}", "LEVEL {0}", "NIVEAU {0}", "レベル {0}"),
        ("mission.timeLeft", "TIME LEFT", "KALAN SÜRE", "RESTZEIT", "TEMPS RESTANT", "残り時間"),
        ("mission.time", "TIME", "SÜRE", "ZEIT", "TEMPS", "タイム"),
        // The five-minute clock: the seconds follow directly.
        ("mission.clock", "Time Left:", "Kalan Süre:", "Restzeit:", "Temps restant : ", "残り時間："),
        ("mission.task.ram", "Catch the criminal car and ram it", "Suçlu arabayı yakala ve ona çarp",
            "Hol das Fluchtauto ein und ramm es", "Rattrape la voiture du criminel et percute-la", "犯人の車に追いついて体当たりしよう"),
        ("mission.task.finish", "Reach the finish without touching an obstacle", "Hiçbir engele dokunmadan bitişe ulaş",
            "Erreiche das Ziel, ohne ein Hindernis zu berühren", "Atteins l'arrivée sans toucher d'obstacle", "障害物に触れずにゴールしよう"),
        ("mission.task.gate", "Drive through the green gate", "Yeşil kapıdan geç", "Fahr durch das grüne Tor", "Passe par la porte verte", "緑のゲートを通り抜けよう"),
        ("mission.task.gateClosedRoads", "Drive through the green gate - red gates are closed roads", "Yeşil kapıdan geç - kırmızı kapılar kapalı yollar",
            "Fahr durch das grüne Tor - rote Tore sind gesperrte Straßen", "Passe par la porte verte - les portes rouges sont des routes fermées",
            "緑のゲートを通り抜けよう - 赤いゲートは通行止め"),
        ("mission.briefing.timed", "{0}   Reward:\u00A0{1}   Time:\u00A0{2}\u00A0s", "{0}   Ödül:\u00A0{1}   Süre:\u00A0{2}\u00A0sn", "{0}   Belohnung:\u00A0{1}   Zeit:\u00A0{2}\u00A0s",
            "{0}   Récompense\u00A0:\u00A0{1}   Temps\u00A0:\u00A0{2}\u00A0s", "{0}   報酬：{1}   制限時間：{2}秒"),
        ("mission.briefing.untimed", "{0}   Reward:\u00A0{1}   No time limit", "{0}   Ödül:\u00A0{1}   Süre sınırı yok", "{0}   Belohnung:\u00A0{1}   Ohne Zeitlimit",
            "{0}   Récompense\u00A0:\u00A0{1}   Sans limite de temps", "{0}   報酬：{1}   制限時間なし"),
        ("mission.reward", "REWARD", "ÖDÜL", "BELOHNUNG", "RÉCOMPENSE", "報酬"),
        ("mission.coins", "COINS", "ALTIN", "MÜNZEN", "PIÈCES", "コイン"),
        ("mission.newBest", "NEW BEST!", "YENİ REKOR!", "NEUE BESTZEIT!", "NOUVEAU RECORD !", "自己ベスト更新！"),
        ("mission.crash.message", "You touched an obstacle.", "Bir engele çarptın.", "Du hast ein Hindernis berührt.", "Tu as touché un obstacle.", "障害物に触れてしまいました。"),
        ("mission.timeUp", "Time's up!", "Süre doldu!", "Zeit abgelaufen!", "Temps écoulé !", "時間切れ！"),
        ("mission.timeUp.message", "The clock ran out.", "Süre bitti.", "Die Zeit ist abgelaufen.", "Le chrono est à zéro.", "時間がなくなりました。"),
        ("mission.roadClosed", "Road closed!", "Yol kapalı!", "Straße gesperrt!", "Route fermée !", "通行止め！"),
        ("mission.roadClosed.message", "That street is closed: the route ends here.", "Bu sokak kapalı: rota burada bitiyor.",
            "Diese Straße ist gesperrt: Die Route endet hier.", "Cette rue est fermée : le parcours s'arrête ici.", "この道は通行止めです。ルートはここで終わりです。"),
    };
}
