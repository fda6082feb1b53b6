namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of the gamepad help and the sound and picture settings. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Comforts =
    {
        ("pad.drive.keys", "Pad: RT gas   LT brake   A hand brake   D-pad left reverse   R3 camera   Back get out",
            "Kol: RT gaz   LT fren   A el freni   yön sol geri vites   R3 kamera   Back in",
            "Pad: RT Gas   LT Bremse   A Handbremse   Kreuz links Rückwärts   R3 Kamera   Back aussteigen",
            "Manette : RT gaz   LT frein   A frein à main   croix gauche arrière   R3 caméra   Back descendre",
            "パッド: RT アクセル   LT ブレーキ   A サイドブレーキ   十字キー左 バック   R3 カメラ   Back 降りる"),
        ("pad.park.drive.keys", "Pad: RT gas   LT brake   A hand brake   D-pad left reverse   R3 camera",
            "Kol: RT gaz   LT fren   A el freni   yön sol geri vites   R3 kamera",
            "Pad: RT Gas   LT Bremse   A Handbremse   Kreuz links Rückwärts   R3 Kamera",
            "Manette : RT gaz   LT frein   A frein à main   croix gauche arrière   R3 caméra",
            "パッド: RT アクセル   LT ブレーキ   A サイドブレーキ   十字キー左 バック   R3 カメラ"),
        ("pad.police.keys", "X roof lamps   D-pad up / down sirens   Y light bar   B headlights   LB / RB indicators   Start pause",
            "X tepe lambaları   yön yukarı / aşağı sirenler   Y ışık barı   B farlar   LB / RB sinyaller   Start duraklat",
            "X Blaulicht   Kreuz hoch / runter Sirenen   Y Lichtbalken   B Scheinwerfer   LB / RB Blinker   Start Pause",
            "X gyrophares   croix haut / bas sirènes   Y rampe   B phares   LB / RB clignotants   Start pause",
            "X 回転灯   十字キー上 / 下 サイレン   Y ライトバー   B ヘッドライト   LB / RB ウインカー   Start 一時停止"),
        ("pad.onfoot.keys", "Pad: left stick walk   L3 run   A jump   right stick camera   Back get in",
            "Kol: sol çubuk yürü   L3 koş   A zıpla   sağ çubuk kamera   Back bin",
            "Pad: linker Stick gehen   L3 rennen   A springen   rechter Stick Kamera   Back einsteigen",
            "Manette : stick gauche marcher   L3 courir   A sauter   stick droit caméra   Back monter",
            "パッド: 左スティック 歩く   L3 走る   A ジャンプ   右スティック カメラ   Back 乗る"),
        ("settings.volume.master", "Master volume: {0}%", "Ana ses: %{0}", "Gesamtlautstärke: {0} %", "Volume général : {0} %", "全体の音量: {0}%"),
        ("settings.volume.vehicles", "Engines and sirens: {0}%", "Motor ve siren: %{0}", "Motoren und Sirenen: {0} %", "Moteurs et sirènes : {0} %", "エンジンとサイレン: {0}%"),
        ("settings.volume.ambient", "City sound volume: {0}%", "Şehir sesi seviyesi: %{0}", "Lautstärke Stadt: {0} %", "Volume de la ville : {0} %", "街の音の音量: {0}%"),
        ("settings.fullScreen", "Full screen (F11): {0}", "Tam ekran (F11): {0}", "Vollbild (F11): {0}", "Plein écran (F11) : {0}", "全画面 (F11): {0}"),
        ("settings.frameRate", "Frame rate: {0}", "Kare hızı: {0}", "Bildrate: {0}", "Images par seconde : {0}", "フレームレート: {0}"),
        ("settings.frameRate.fps", "{0} fps", "{0} fps", "{0} fps", "{0} i/s", "{0} fps"),
        ("settings.frameRate.unlimited", "unlimited", "sınırsız", "unbegrenzt", "illimitées", "無制限"),
        ("settings.frameRate.vsync", "V-sync (the display's)", "V-sync (ekranınki)", "V-Sync (wie der Bildschirm)", "V-sync (celle de l'écran)", "垂直同期 (画面に合わせる)"),
    };
}
