using System.Text;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// One short line over every scene: while progress is not being saved (another game holds the save, its folder or the
/// disk takes nothing), why; and once, for <see cref="RepairSeconds"/>, what opening the save had to mend. The text is
/// written only when what it says changes, so a steady frame allocates nothing.
/// </summary>
public sealed class SaveLine : Behaviour
{
    /// <summary>How long the note about a mended save stays up, in seconds of real time; it is not shown again.</summary>
    public const float RepairSeconds = 12f;
    private const int KeysNamed = 4, LongestKey = 24;

    public GameObject? panel;
    public Text? text;

    /// <summary>The line as it is on screen now, or null while there is nothing to say.</summary>
    public string? Shown => panel != null && panel.activeSelf ? text!.text : null;

    private SaveTrouble _trouble;
    private SaveRepair? _repair;
    private int _lang = -1;

    protected override void Update()
    {
        var trouble = Prefs.Trouble;
        var repair = Prefs.Repair;
        if (trouble == SaveTrouble.None && repair != null)
        {
            repair.ShownSince ??= Time.UnscaledElapsed;
            if (Time.UnscaledElapsed - repair.ShownSince >= RepairSeconds)
            {
                Prefs.DismissRepair();
                repair = null;
            }
        }
        else repair = null;

        int lang = Languages.Current(Prefs);
        if (trouble == _trouble && repair == _repair && lang == _lang && panel!.activeSelf == (trouble != SaveTrouble.None || repair != null)) return;
        _trouble = trouble;
        _repair = repair;
        _lang = lang;
        string? line = trouble != SaveTrouble.None ? TroubleText(trouble, lang) : repair != null ? RepairText(repair, lang) : null;
        panel!.SetActive(line != null);
        if (line != null) text!.text = line;
    }

    private static string TroubleText(SaveTrouble trouble, int lang) => GameTexts.Get(trouble switch
    {
        SaveTrouble.InUse => "save.trouble.inUse",
        SaveTrouble.ReadOnly => "save.trouble.readOnly",
        SaveTrouble.DiskFull => "save.trouble.diskFull",
        SaveTrouble.DanglingLink => "save.trouble.danglingLink",
        SaveTrouble.NotAFile => "save.trouble.notAFile",
        _ => "save.trouble.cannotWrite",
    }, lang);

    private static string RepairText(SaveRepair repair, int lang)
    {
        string what = repair.Unreadable ? GameTexts.Get("save.repair.unreadable", lang)
            : repair.ResetKeys.Count > 0 ? GameTexts.Format(lang, "save.repair.reset", KeyList(repair.ResetKeys))
            : repair.RepeatedKeys.Count > 0 ? GameTexts.Format(lang, "save.repair.repeated", KeyList(repair.RepeatedKeys))
            : GameTexts.Get("save.repair.tidied", lang);
        return repair.KeptAs != null ? what + " " + GameTexts.Get("save.repair.kept", lang) : what;
    }

    /// <summary>The first few keys, each cut short and without control characters (a key is whatever the file held), then how many more.</summary>
    private static string KeyList(IReadOnlyList<string> keys)
    {
        var list = new StringBuilder();
        for (int i = 0; i < Math.Min(KeysNamed, keys.Count); i++)
        {
            if (i > 0) list.Append(", ");
            string key = keys[i].Length > LongestKey ? keys[i][..(LongestKey - 1)] + "…" : keys[i];
            foreach (char c in key) list.Append(char.IsControl(c) ? '?' : c);
        }
        if (keys.Count > KeysNamed) list.Append(" +").Append(keys.Count - KeysNamed);
        return list.ToString();
    }
}
