namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of dispatch's calls in free drive, the shift summary and the city map. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Patrol =
    {
        ("patrol.kind.speeder", "Speeder", "Hız ihlali", "Raser", "Chauffard", "スピード違反車"),
        ("patrol.kind.stolen", "Stolen car", "Çalıntı araç", "Gestohlenes Auto", "Voiture volée", "盗難車"),
        ("patrol.kind.accident", "Accident", "Kaza", "Unfall", "Accident", "交通事故"),
        ("patrol.kind.runner", "Red-light runner", "Kırmızı ışık ihlali", "Rotlichtsünder", "Feu rouge grillé", "信号無視"),
        // The call on the line: its kind and place (two street names, shown as they are), then the reward.
        ("patrol.offer", "Dispatch: {0} - {1}", "Merkez: {0} - {1}", "Zentrale: {0} - {1}", "Central\u00A0: {0} - {1}", "指令：{0} - {1}"),
        ("patrol.offer.take", "Reward up to\u00A0{0}   Enter, pad A or a tap here takes the call", "Ödül en çok\u00A0{0}   Çağrıyı Enter, A tuşu ya da buraya dokunarak al",
            "Belohnung bis\u00A0{0}   Enter, A-Taste oder Tippen hier nimmt den Ruf an", "Récompense jusqu'à\u00A0{0}   Entrée, A ou une touche ici prend l'appel",
            "報酬 最大{0}   Enter・Aボタン・ここをタップで出動"),
        ("patrol.task.pullOver", "Siren or light bar on: stay close behind it", "Siren ya da tepe lambası açık: hemen arkasında kal",
            "Sirene oder Lichtbalken an: dicht dahinter bleiben", "Sirène ou rampe allumée\u00A0: reste juste derrière", "サイレンか警光灯をつけて真後ろにつこう"),
        ("patrol.task.ram", "Ram the stolen car", "Çalıntı araca çarp", "Ramm das gestohlene Auto", "Percute la voiture volée", "盗難車に体当たりしよう"),
        ("patrol.task.accident", "Roof lamps on: stop by the scene", "Tepe lambaları açık: olay yerinde dur", "Blaulicht an: am Unfallort anhalten",
            "Gyrophares allumés\u00A0: arrête-toi sur les lieux", "回転灯をつけて現場で停車しよう"),
        ("patrol.answered", "{0} dealt with!   +{1}", "{0} halledildi!   +{1}", "{0} erledigt!   +{1}", "{0}\u00A0: c'est réglé\u00A0!   +{1}", "{0} 解決！   +{1}"),
        ("patrol.missed.speeder", "Missed: the speeder got away", "Kaçırdın: hız ihlali yapan kaçtı", "Verpasst: Der Raser ist entkommen",
            "Raté\u00A0: le chauffard s'est échappé", "失敗：スピード違反車に逃げられた"),
        ("patrol.missed.stolen", "Missed: the stolen car got away", "Kaçırdın: çalıntı araç kaçtı", "Verpasst: Das gestohlene Auto ist entkommen",
            "Raté\u00A0: la voiture volée s'est échappée", "失敗：盗難車に逃げられた"),
        ("patrol.missed.accident", "Missed: too late at the accident", "Kaçırdın: kazaya geç kaldın", "Verpasst: Zu spät am Unfallort",
            "Raté\u00A0: arrivé trop tard sur l'accident", "失敗：事故現場に間に合わなかった"),
        ("patrol.missed.runner", "Missed: the red-light runner got away", "Kaçırdın: kırmızı ışık ihlali yapan kaçtı", "Verpasst: Der Rotlichtsünder ist entkommen",
            "Raté\u00A0: le chauffard du feu rouge s'est échappé", "失敗：信号無視の車に逃げられた"),
        ("patrol.lapsed", "Another unit took the call", "Çağrıyı başka bir ekip aldı", "Eine andere Streife hat den Ruf übernommen",
            "Une autre patrouille a pris l'appel", "別のパトカーが出動しました"),
        ("patrol.shift", "This shift   Calls taken:\u00A0{0}   Answered:\u00A0{1}   Missed:\u00A0{2}   Coins:\u00A0{3}",
            "Bu vardiya   Alınan çağrı:\u00A0{0}   Tamamlanan:\u00A0{1}   Kaçırılan:\u00A0{2}   Altın:\u00A0{3}",
            "Diese Schicht   Angenommen:\u00A0{0}   Erledigt:\u00A0{1}   Verpasst:\u00A0{2}   Münzen:\u00A0{3}",
            "Ce service   Appels pris\u00A0:\u00A0{0}   Réglés\u00A0:\u00A0{1}   Ratés\u00A0:\u00A0{2}   Pièces\u00A0:\u00A0{3}",
            "今回の勤務   出動：{0}   解決：{1}   失敗：{2}   コイン：{3}"),
        ("patrol.shift.best", "Best shift   Coins:\u00A0{0}   Answered:\u00A0{1}", "En iyi vardiya   Altın:\u00A0{0}   Tamamlanan:\u00A0{1}",
            "Beste Schicht   Münzen:\u00A0{0}   Erledigt:\u00A0{1}", "Meilleur service   Pièces\u00A0:\u00A0{0}   Réglés\u00A0:\u00A0{1}", "最高の勤務   コイン：{0}   解決：{1}"),
        ("patrol.shift.noBest", "Best shift: none yet", "En iyi vardiya: henüz yok", "Beste Schicht: noch keine", "Meilleur service\u00A0: aucun pour l'instant", "最高の勤務：まだありません"),
        ("map.button", "CITY MAP", "ŞEHİR HARİTASI", "STADTPLAN", "PLAN DE LA VILLE", "市街地図"),
        ("map.title", "City map", "Şehir haritası", "Stadtplan", "Plan de la ville", "市街地図"),
        ("map.you", "Your car", "Aracın", "Dein Auto", "Ta voiture", "自分の車"),
        ("map.target", "Target", "Hedef", "Ziel", "Objectif", "目標"),
        ("map.route", "Way there", "Rota", "Route", "Itinéraire", "ルート"),
    };
}
