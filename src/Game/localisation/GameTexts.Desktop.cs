namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of the desktop host: help line, window and quit. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Desktop =
    {
        ("desktop.quit", "QUIT", "ÇIKIŞ", "BEENDEN", "QUITTER", "終了"),
        ("desktop.quit.question", "Quit City Patrol?", "City Patrol'dan çıkılsın mı?", "City Patrol beenden?", "Quitter City Patrol ?", "City Patrol を終了しますか？"),
        ("desktop.quit.stay", "STAY", "KAL", "BLEIBEN", "RESTER", "続ける"),
        ("desktop.keys.drive", "Arrows / WASD drive   Space hand brake   R reverse   C camera",
            "Oklar / WASD sür   Boşluk el freni   R geri vites   C kamera",
            "Pfeile / WASD fahren   Leertaste Handbremse   R Rückwärts   C Kamera",
            "Flèches / WASD conduire   Espace frein à main   R marche arrière   C caméra",
            "矢印 / WASD 運転   スペース サイドブレーキ   R バック   C カメラ"),
        ("desktop.keys.police", "L roof lamps   1 / 2 sirens   B light bar   H headlights   Q / E indicators   Esc pause",
            "L tepe lambaları   1 / 2 sirenler   B ışık çubuğu   H farlar   Q / E sinyaller   Esc duraklat",
            "L Dachlampen   1 / 2 Sirenen   B Lichtbalken   H Scheinwerfer   Q / E Blinker   Esc Pause",
            "L gyrophares   1 / 2 sirènes   B rampe   H phares   Q / E clignotants   Échap pause",
            "L 屋根ランプ   1 / 2 サイレン   B ライトバー   H ライト   Q / E ウインカー   Esc 一時停止"),
        ("desktop.keys.setting", "Key help: {0}", "Tuş yardımı: {0}", "Tastenhilfe: {0}", "Aide des touches : {0}", "キーの説明: {0}"),
    };
}
