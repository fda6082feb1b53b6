namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of the parking levels and their panels. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Parking =
    {
        ("park.completed", "Completed!", "Bravo!", "Abgeschlossen!", "Terminé!", "完了しました。!"),
        ("park.reward", "REWARD", "ÖDÜL", "BELOHNUNG", "RÉCOMPENSE", "報酬"),
        ("park.continue", "CONTINUE", "DEVAM ET", "FORTSETZEN", "CONTINUER", "続ける"),
        ("park.mainmenu", "MAIN MENU", "ANA MENÜ", "HAUPTMENÜ", "MENU PRINCIPAL", "メインメニュー"),
    };
}
