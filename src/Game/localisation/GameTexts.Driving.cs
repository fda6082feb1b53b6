namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>The driving scene's own texts, beyond its fixed table. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Driving =
    {
        ("police.lamps", "LAMPS", "LAMBA", "BLAULICHT", "GYRO", "ランプ"),
        ("police.siren1", "SIREN 1", "SİREN 1", "SIRENE 1", "SIRÈNE 1", "サイレン1"),
        ("police.siren2", "SIREN 2", "SİREN 2", "SIRENE 2", "SIRÈNE 2", "サイレン2"),
        ("police.bar", "BAR", "TEPE", "BALKEN", "RAMPE", "バー"),
        ("police.head", "HEAD", "FAR", "LICHT", "PHARES", "ライト"),
        ("police.indLeft", "< IND", "< SİNYAL", "< BLINK", "< CLIGN", "◀ウインカー"),
        ("police.indRight", "IND >", "SİNYAL >", "BLINK >", "CLIGN >", "ウインカー▶"),
        ("police.engineOn", "ENG ON", "MOTOR AÇ", "MOTOR AN", "MOTEUR ON", "エンジン ON"),
        ("police.engineOff", "ENG OFF", "MOTOR KAPA", "MOTOR AUS", "MOTEUR OFF", "エンジン OFF"),
        ("police.keys", "L roof lamps   1 / 2 sirens   B light bar   H headlights   Q / E indicators   Esc pause",
            "L tepe lambaları   1 / 2 sirenler   B ışık barı   H farlar   Q / E sinyaller   Esc duraklat",
            "L Blaulicht   1 / 2 Sirenen   B Lichtbalken   H Scheinwerfer   Q / E Blinker   Esc Pause",
            "L gyrophares   1 / 2 sirènes   B rampe   H phares   Q / E clignotants   Échap pause",
            "L 回転灯   1 / 2 サイレン   B ライトバー   H ヘッドライト   Q / E ウインカー   Esc 一時停止"),
        ("drive.keys", "Arrows / WASD drive   Space hand brake   R reverse   C camera   F get out",
            "Oklar / WASD sür   Boşluk el freni   R geri vites   C kamera   F in",
            "Pfeile / WASD fahren   Leertaste Handbremse   R Rückwärts   C Kamera   F aussteigen",
            "Flèches / WASD conduire   Espace frein à main   R marche arrière   C caméra   F descendre",
            "矢印 / WASD 運転   スペース サイドブレーキ   R バック   C カメラ   F 降りる"),
        // Parking offers no getting out, so its help leaves the F key out.
        ("park.drive.keys", "Arrows / WASD drive   Space hand brake   R reverse   C camera",
            "Oklar / WASD sür   Boşluk el freni   R geri vites   C kamera",
            "Pfeile / WASD fahren   Leertaste Handbremse   R Rückwärts   C Kamera",
            "Flèches / WASD conduire   Espace frein à main   R marche arrière   C caméra",
            "矢印 / WASD 運転   スペース サイドブレーキ   R バック   C カメラ"),
        ("drive.gas", "GAS", "GAZ", "GAS", "GAZ", "アクセル"),
        ("drive.brake", "BRAKE", "FREN", "BREMSE", "FREIN", "ブレーキ"),
        ("drive.reverse", "Reverse", "Geri", "Rückwärts", "Arrière", "バック"),
        ("drive.getIn", "GET IN", "BİN", "EINSTEIGEN", "MONTER", "乗る"),

        ("pause.garage", "GARAGE", "GARAJ", "GARAGE", "GARAGE", "ガレージ"),
        ("pause.modes", "CHANGE MODE", "MOD DEĞİŞTİR", "MODUS WECHSELN", "CHANGER DE MODE", "モード変更"),
        ("pause.more", "MORE", "DAHA FAZLA", "MEHR", "PLUS", "その他"),
        ("pause.links", "MORE FROM US", "DİĞER OYUNLARIMIZ", "MEHR VON UNS", "NOS AUTRES JEUX", "その他のゲーム"),
        ("pause.links.note", "Each opens in your browser", "Her biri tarayıcında açılır", "Jeder Link öffnet sich im Browser",
            "Chaque lien s'ouvre dans le navigateur", "ブラウザで開きます"),
        ("pause.highway", "HIGHWAY", "OTOYOL", "AUTOBAHN", "AUTOROUTE", "ハイウェイ"),
        ("pause.rescue", "RESCUE", "KURTARMA", "RETTUNG", "SECOURS", "レスキュー"),
        ("pause.parking", "PARKING", "PARK ETME", "PARKEN", "PARKING", "駐車"),
        ("pause.studio", "OUR STUDIO", "STÜDYOMUZ", "UNSER STUDIO", "NOTRE STUDIO", "スタジオ"),
        ("pause.moreGames", "MORE GAMES", "DAHA FAZLA OYUN", "MEHR SPIELE", "PLUS DE JEUX", "他のゲーム"),

        ("controls.hint", "Change it later under Pause, Settings, Controls. On a keyboard the arrow keys and W A S D always steer.",
            "Sonra Duraklat, Ayarlar, Kontroller'den değiştirebilirsin. Klavyede ok tuşları ve W A S D her zaman çalışır.",
            "Später änderbar unter Pause, Einstellungen, Steuerung. Auf der Tastatur lenken Pfeiltasten und W A S D immer.",
            "Modifiable ensuite via Pause, Paramètres, Commandes. Au clavier, les flèches et W A S D dirigent toujours.",
            "あとで 一時停止 → 設定 → 操作方法 で変更できます。キーボードでは矢印キーと W A S D でいつでも操作できます。"),
        ("controls.tilt", "Tilt", "Eğim", "Neigen", "Inclinaison", "傾き"),
        ("controls.keyboard", "Keyboard", "Klavye", "Tastatur", "Clavier", "キーボード"),
        // Under each choice: how that scheme is worked ("W A S D" held together by no-break spaces).
        ("controls.wheel.how", "Turn the wheel on screen with the mouse", "Ekrandaki direksiyonu fareyle çevir", "Das Lenkrad am Bildschirm mit der Maus drehen",
            "Tourne le volant à l'écran avec la souris", "画面のハンドルをマウスで回す"),
        ("controls.arrows.how", "Click the < > buttons on screen", "Ekrandaki < > tuşlarına tıkla", "Die Tasten < > am Bildschirm anklicken",
            "Clique sur les boutons < > à l'écran", "画面の < > ボタンをクリック"),
        ("controls.keyboard.how", "Steer with the arrow keys or W\u00A0A\u00A0S\u00A0D", "Ok tuşları ya da W\u00A0A\u00A0S\u00A0D ile yönlendir", "Mit den Pfeiltasten oder W\u00A0A\u00A0S\u00A0D lenken",
            "Dirige avec les flèches ou W\u00A0A\u00A0S\u00A0D", "矢印キーか W\u00A0A\u00A0S\u00A0D で操作"),
        ("controls.tilt.how", "Tilt the device to steer", "Cihazı eğerek yönlendir", "Zum Lenken das Gerät neigen", "Incline l'appareil pour tourner", "端末を傾けて操作"),
    };
}
