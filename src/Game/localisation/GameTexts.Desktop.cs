namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of the desktop host: help line, window and quit. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Desktop =
    {
        ("desktop.quit", "QUIT", "ÇIKIŞ", "BEENDEN", "QUITTER", "終了"),
        ("desktop.quit.question", "Quit City Patrol?", "City Patrol'dan çıkılsın mı?", "City Patrol beenden?", "Quitter City Patrol ?", "City Patrol を終了しますか？"),
        ("desktop.quit.stay", "STAY", "KAL", "BLEIBEN", "RESTER", "続ける"),
        ("desktop.keys.setting", "Key help: {0}", "Tuş yardımı: {0}", "Tastenhilfe: {0}", "Aide des touches : {0}", "キーの説明: {0}"),
    };
}
