namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of adverts and the house-advert panel. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Ads =
    {
        ("ads.badge", "Ad", "Reklam", "Anzeige", "Pub", "広告"),
        ("ads.play", "PLAY NOW", "HEMEN OYNA", "JETZT SPIELEN", "JOUER", "今すぐプレイ"),
        ("ads.car.title", "{0}", "{0}", "{0}", "{0}", "{0}"),
        ("ads.car.line", "Unlock the {0} in the garage and take it out on patrol.",
            "{0} garajda seni bekliyor: kilidini aç ve devriyeye çık.",
            "Schalte den {0} in der Garage frei und geh auf Streife.",
            "Débloque la {0} au garage et pars en patrouille.",
            "ガレージで{0}を解放して、パトロールに出よう。"),
        ("ads.car.short", "The {0} is waiting in the garage", "{0} garajda seni bekliyor", "Der {0} wartet in der Garage",
            "La {0} t'attend au garage", "{0}がガレージで待っている"),
        ("ads.ram.title", "Missions", "Görevler", "Einsätze", "Missions", "ミッション"),
        ("ads.ram.line", "A criminal car is fleeing through the city. Ram it before it gets away!",
            "Bir suçlu aracı şehirde kaçıyor. Kaçmadan ona çarp!",
            "Ein Verbrecher flieht durch die Stadt. Ramm ihn, bevor er entkommt!",
            "Une voiture de criminels fuit dans la ville. Percute-la avant qu'elle s'échappe !",
            "犯人の車が街を逃走中。逃げられる前に体当たりしよう！"),
        ("ads.ram.short", "Ram the fleeing criminal car!", "Kaçan suçluya çarp!", "Ramm das Fluchtauto!",
            "Percute la voiture en fuite !", "逃走車に体当たり！"),
        ("ads.gates.title", "Missions", "Görevler", "Einsätze", "Missions", "ミッション"),
        ("ads.gates.line", "Drive through every gate of the route before the clock runs out.",
            "Süre bitmeden rotadaki bütün kapılardan geç.",
            "Fahr durch alle Tore der Strecke, bevor die Zeit abläuft.",
            "Passe toutes les portes du parcours avant la fin du chrono.",
            "時間切れになる前に、ルートのゲートをすべて通過しよう。"),
        ("ads.gates.short", "Beat the clock through the gates!", "Süre bitmeden kapılardan geç!", "Schlag die Uhr an den Toren!",
            "Bats le chrono entre les portes !", "時間内にゲートを通過！"),
        ("ads.parking.title", "Parking campaign", "Park kampanyası", "Park-Kampagne", "Campagne de parking", "駐車キャンペーン"),
        ("ads.parking.line", "Fifteen levels, one marked bay at the end of each. Can you park them all?",
            "On beş bölüm, her birinin sonunda bir park yeri. Hepsine park edebilir misin?",
            "Fünfzehn Level, am Ende jedes Levels eine markierte Parklücke. Schaffst du alle?",
            "Quinze niveaux, une place marquée au bout de chacun. Sauras-tu tous les réussir ?",
            "全15レベル、最後に白線の駐車スペース。全部停められるかな？"),
        ("ads.parking.short", "15 parking levels: park them all!", "15 park bölümü: hepsine park et!", "15 Park-Level: park sie alle!",
            "15 niveaux de parking : gare-les tous !", "駐車15レベルに挑戦！"),
        ("ads.house.title", "More from our studio", "Stüdyomuzdan daha fazlası", "Mehr von unserem Studio", "Plus de notre studio", "スタジオの他のゲーム"),
        ("ads.house.line", "City Patrol Parking: a whole city of tight spots.", "City Patrol Parking: dar park yerleriyle dolu bir şehir.",
            "City Patrol Parking: eine ganze Stadt voller enger Lücken.", "City Patrol Parking : toute une ville de places serrées.",
            "City Patrol Parking：狭い駐車スペースだらけの街。"),
        ("ads.house.open", "OPEN STORE", "MAĞAZAYI AÇ", "STORE ÖFFNEN", "OUVRIR LA BOUTIQUE", "ストアを開く"),
    };
}
