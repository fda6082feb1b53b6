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
        // The key help's last line: free drive has no task to show again.
        ("desktop.keys.help", "F1 show or hide the key help", "F1 tuş yardımını aç / kapat", "F1 Tastenhilfe ein / aus",
            "F1 afficher / masquer l'aide des touches", "F1 キーの説明を表示 / 非表示"),
        ("desktop.keys.helpTask", "F1 show or hide the key help   Tab show the task again", "F1 tuş yardımını aç / kapat   Tab görevi yeniden göster",
            "F1 Tastenhilfe ein / aus   Tab Aufgabe erneut zeigen", "F1 afficher / masquer l'aide des touches   Tab revoir l'objectif",
            "F1 キーの説明を表示 / 非表示   Tab 目標をもう一度表示"),
    };
}
