using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// One free drive's calls: how many were taken, answered and missed and what they paid, and the best shift kept in
/// the save (<see cref="Keys.BestShiftCoins"/>, <see cref="Keys.BestShiftCalls"/>), which this one replaces once it
/// has paid more.
/// </summary>
public sealed class ShiftRecord
{
    public int Taken { get; private set; }
    public int Answered { get; private set; }
    public int Missed { get; private set; }
    public int Coins { get; private set; }
    /// <summary>Rises with every change, so a display knows when to write itself again.</summary>
    public int Version { get; private set; }

    public void Took()
    {
        Taken++;
        Version++;
    }

    /// <summary>An answered call: its reward goes to the coins and, when this shift has beaten the best, into the save as the best.</summary>
    public void Paid(PreferenceStore prefs, int reward)
    {
        Answered++;
        Coins += reward;
        Version++;
        prefs.Add(Keys.Coins, reward);
        if (Coins > prefs.GetInt(Keys.BestShiftCoins))
        {
            prefs.SetInt(Keys.BestShiftCoins, Coins);
            prefs.SetInt(Keys.BestShiftCalls, Answered);
        }
    }

    public void Lost()
    {
        Missed++;
        Version++;
    }
}
