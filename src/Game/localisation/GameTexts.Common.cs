namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts shared by several screens: loading, settings, level menu, game over. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Common =
    {
        ("common.back", "BACK", "GERİ", "ZURÜCK", "RETOUR", "戻る"),
        ("common.ok", "OK", "TAMAM", "OK", "OK", "OK"),
        ("common.locked", "LOCKED", "KİLİTLİ", "GESPERRT", "VERROUILLÉ", "ロック中"),
        ("common.loading", "LOADING", "YÜKLENİYOR", "LÄDT", "CHARGEMENT", "読み込み中"),
        // The second free drive, offered by the garage and by the pause panel under the same name.
        ("common.sunsetDrive", "SUNSET DRIVE", "GÜN BATIMI SÜRÜŞÜ", "ABENDFAHRT", "BALADE AU COUCHANT", "夕暮れドライブ"),

        ("settings.title", "SETTINGS", "AYARLAR", "EINSTELLUNGEN", "PARAMÈTRES", "設定"),
        ("settings.button", "SETTINGS", "AYARLAR", "EINSTELLUNGEN", "PARAMÈTRES", "設定"),
        ("settings.on", "On", "Açık", "An", "Activé", "オン"),
        ("settings.off", "Off", "Kapalı", "Aus", "Désactivé", "オフ"),
        ("settings.ambient", "City sound: {0}", "Şehir sesi: {0}", "Stadtgeräusche: {0}", "Bruit de la ville : {0}", "街の音：{0}"),
        ("settings.shaft", "Sun shafts: {0}", "Güneş ışınları: {0}", "Sonnenstrahlen: {0}", "Rayons de soleil : {0}", "太陽光線：{0}"),
        ("settings.bloom", "Bloom: {0}", "Parlama: {0}", "Leuchten: {0}", "Halo lumineux : {0}", "ブルーム：{0}"),
        ("settings.shadows", "Shadows: {0}", "Gölgeler: {0}", "Schatten: {0}", "Ombres : {0}", "影：{0}"),
        ("settings.smoothEdges", "Smooth edges: {0}", "Yumuşak kenarlar: {0}", "Kantenglättung: {0}", "Bords lissés : {0}", "エッジのなめらか化：{0}"),
        ("settings.time", "Time of day: {0}", "Günün saati: {0}", "Tageszeit: {0}", "Moment de la journée : {0}", "時間帯：{0}"),
        ("settings.time.auto", "Automatic", "Otomatik", "Automatisch", "Automatique", "自動"),
        ("settings.time.day", "Day", "Gündüz", "Tag", "Jour", "昼"),
        ("settings.time.dusk", "Dusk", "Alacakaranlık", "Dämmerung", "Crépuscule", "夕方"),
        ("settings.time.night", "Night", "Gece", "Nacht", "Nuit", "夜"),
        ("settings.time.sunset", "Sunset", "Gün batımı", "Sonnenuntergang", "Coucher du soleil", "日没"),
        ("settings.note", "The time of day applies from the next drive.", "Günün saati bir sonraki sürüşte geçerli olur.",
            "Die Tageszeit gilt ab der nächsten Fahrt.", "Le moment de la journée s'applique dès la prochaine partie.", "時間帯は次のドライブから反映されます。"),
        ("settings.controls", "CONTROLS", "KONTROLLER", "STEUERUNG", "COMMANDES", "操作方法"),
        ("settings.delete", "DELETE SAVED DATA", "KAYITLARI SİL", "SPIELSTAND LÖSCHEN", "EFFACER LA SAUVEGARDE", "セーブデータ削除"),
        ("settings.delete.ask", "Delete coins, cars, levels\nand settings for good?", "Altınlar, arabalar, bölümler ve\nayarlar kalıcı olarak silinsin mi?",
            "Münzen, Autos, Level und\nEinstellungen endgültig löschen?", "Effacer pour de bon pièces, voitures,\nniveaux et paramètres ?", "コイン、車、レベル、設定を\n完全に削除しますか？"),
        ("settings.delete.yes", "DELETE", "SİL", "LÖSCHEN", "EFFACER", "削除"),
        ("settings.delete.no", "KEEP", "VAZGEÇ", "BEHALTEN", "GARDER", "残す"),

        ("levels.title", "SELECT MISSION", "GÖREV SEÇ", "MISSION WÄHLEN", "CHOISIR UNE MISSION", "ミッション選択"),
        ("levels.level", "LEVEL", "BÖLÜM", "LEVEL", "NIVEAU", "レベル"),
        ("levels.open", "SELECT LEVEL", "BÖLÜM SEÇ", "LEVEL WÄHLEN", "CHOISIR UN NIVEAU", "レベル選択"),

        ("gameover.title", "TIME IS UP", "SÜRE DOLDU", "ZEIT ABGELAUFEN", "TEMPS ÉCOULÉ", "時間切れ"),
        ("gameover.message", "The clock ran out before you reached the finish.\nBack to the garage, or try the mission again.",
            "Bitişe varmadan süre doldu.\nGaraja dön ya da görevi yeniden dene.",
            "Die Zeit lief ab, bevor du das Ziel erreicht hast.\nZurück in die Garage oder die Mission noch einmal?",
            "Le temps s'est écoulé avant l'arrivée.\nRetour au garage, ou retente la mission.",
            "ゴールに着く前に時間切れになりました。\nガレージに戻るか、もう一度挑戦しましょう。"),
        ("gameover.garage", "BACK TO THE GARAGE", "GARAJA DÖN", "ZURÜCK ZUR GARAGE", "RETOUR AU GARAGE", "ガレージに戻る"),
        ("gameover.retry", "TRY AGAIN", "TEKRAR DENE", "NOCHMAL", "RÉESSAYER", "もう一度"),
    };
}
