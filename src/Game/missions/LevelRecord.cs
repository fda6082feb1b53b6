using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// What the save holds of each mission level's wins: the most stars earned and the best time, in hundredths of a
/// second. A stored value outside its range (stars other than 1 … 3, a time of 0 or less) reads as none.
/// </summary>
public static class LevelRecord
{
    public static int Stars(PreferenceStore prefs, int level)
    {
        int stars = prefs.GetInt(Keys.LevelStars(level));
        return stars is >= 1 and <= StarTimes.Most ? stars : 0;
    }

    public static int? BestTime(PreferenceStore prefs, int level)
    {
        int time = prefs.GetInt(Keys.LevelBestTime(level));
        return time > 0 ? time : null;
    }

    /// <summary>Keeps a win: the stars if more than held, the time if quicker than the best. True when the time is the new best.</summary>
    public static bool Keep(PreferenceStore prefs, int level, int stars, int hundredths)
    {
        if (stars > Stars(prefs, level)) prefs.SetInt(Keys.LevelStars(level), stars);
        if (BestTime(prefs, level) is { } best && best <= hundredths) return false;
        prefs.SetInt(Keys.LevelBestTime(level), hundredths);
        return true;
    }

    /// <summary>The stars held over the first <paramref name="levels"/> levels.</summary>
    public static int StarsHeld(PreferenceStore prefs, int levels)
    {
        int sum = 0;
        for (int i = 0; i < levels; i++) sum += Stars(prefs, i);
        return sum;
    }

    /// <summary>Whole hundredths of a second, at least one, so a win always has a time to keep.</summary>
    public static int Hundredths(float seconds) => Math.Max(1, (int)MathF.Floor(seconds * 100f));

    /// <summary>A time as the stopwatch shows it: minutes, seconds and hundredths.</summary>
    public static string TimeText(int hundredths) => Timer.Format(hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
}
