using System.Diagnostics.CodeAnalysis;

namespace CityPatrol.Game;

/// <summary>Every key of the preference store, in one place. Values are int32; an absent key reads 0.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "each key is named exactly as it is stored")]
public static class Keys
{
    /// <summary>Mode of the next driving scene: 1 missions, 2 free drive, 3 free drive (second entry), 4 parking.</summary>
    public const string startGame = "startGame";
    /// <summary>Parking level to play next, 0 … 14; 15 means all done.</summary>
    public const string ParkLevel = "ParkLevel";
    public const string Coins = "Coins";
    public const string CarID = "CarID";
    public const string FirstRun = "FirstRun";
    /// <summary>0 steering wheel, 1 arrow buttons, 3 tilt (applied only where a tilt sensor reports), 4 keyboard.</summary>
    public const string ControlType = "ControlType";
    public const string KontrollerFirst = "KontrollerFirst";
    public const string LevelID = "LevelID";
    public const string LevelNum = "LevelNum";
    public const string PassedLevels = "PassedLevels";
    public const string TotalPassed = "TotalPassed";
    public const string AmbientSound = "AmbientSound";
    public const string Shaft = "Shaft";
    public const string amplifyColor = "amplifyColor";
    /// <summary>1 Turkish, 2 English, 3 German, 4 French, 5 Japanese.</summary>
    public const string dilSec = "dilSec";
    public const string Extra1 = "Extra1";
    public const string Extra2 = "Extra2";
    public const string Extra3 = "Extra3";
    public const string Extra4 = "Extra4";
    public const string Extra5 = "Extra5";
    public const string OpenAd = "OpenAd";
    public const string reklamAds = "reklamAds";
    public const string AdsOwn = "AdsOwn";
    /// <summary>Time of day chosen on the settings screen: 0 automatic, 1 day, 2 dusk, 3 night, 4 sunset.</summary>
    public const string Weather = "Weather";
    /// <summary>Sun shadows in the city: on while absent (the default) or 3, off for any other value.</summary>
    public const string Shadows = "Shadows";
    /// <summary>Smoothed edges of the 3D view: on while absent (the default) or 3, off for any other value.</summary>
    public const string SmoothEdges = "SmoothEdges";
    /// <summary>3 hides the key help on the driving screen; any other value shows it. Absent until the player sets it: the help then shows in the first drives only.</summary>
    public const string HideKeyHelp = "HideKeyHelp";
    /// <summary>How many drives (driving scenes opened) the player has begun, counted up to the key help's first drives.</summary>
    public const string DriveCount = "DriveCount";
    /// <summary>The player's volumes in percent, 0 … 100; absent means 100.</summary>
    public const string VolumeMaster = "VolumeMaster";
    public const string VolumeVehicles = "VolumeVehicles";
    public const string VolumeAmbient = "VolumeAmbient";
    /// <summary>3 opens the game in a window; anything else full screen. The command line's window options win.</summary>
    public const string PlayWindowed = "PlayWindowed";
    /// <summary>The frame rate chosen on the settings screen (see <see cref="FrameRateChoice"/>); absent means 60.</summary>
    public const string FrameRate = "FrameRate";
    /// <summary>3 once the garage's first-visit hints under its main buttons have been shown.</summary>
    public const string GarageHints = "GarageHints";
    /// <summary>The best free-drive shift so far: the coins its calls paid, and how many calls it answered.</summary>
    public const string BestShiftCoins = "BestShiftCoins";
    public const string BestShiftCalls = "BestShiftCalls";

    /// <summary>Ownership of car <paramref name="n"/>: exactly 3 means owned.</summary>
    public static string Car(int n) => Numbered(CarKeys, "Car", n);
    /// <summary>Colour index chosen for car <paramref name="n"/>.</summary>
    public static string CarColor(int n) => Numbered(CarColorKeys, "CarColor", n);
    /// <summary>Stars held for mission level <paramref name="n"/> (as <see cref="LevelID"/> counts, from 0): 1 … 3; any other value means none.</summary>
    public static string LevelStars(int n) => Join("LevelStars", n);
    /// <summary>Best winning time of mission level <paramref name="n"/>, in hundredths of a second; 0 or less means none.</summary>
    public static string LevelBestTime(int n) => Join("LevelBestTime", n);

    // The keys of the first cars are made once: the garage reads them every frame.
    private static readonly string[] CarKeys = Enumerable.Range(0, 32).Select(n => Join("Car", n)).ToArray();
    private static readonly string[] CarColorKeys = Enumerable.Range(0, 32).Select(n => Join("CarColor", n)).ToArray();

    private static string Numbered(string[] made, string stem, int n) => n >= 0 && n < made.Length ? made[n] : Join(stem, n);
    private static string Join(string stem, int n) => stem + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a setting that starts on (<see cref="Shadows"/>, <see cref="SmoothEdges"/>) is on.</summary>
    public static bool OnUnlessOff(CityPatrol.Engine.PreferenceStore prefs, string key) => !prefs.HasKey(key) || prefs.GetInt(key) == On;

    /// <summary>The stored value meaning on or owned.</summary>
    public const int On = 3;
    /// <summary>The stored value meaning taken or confirmed.</summary>
    public const int Taken = 1;

    /// <summary>Mode codes stored under <see cref="startGame"/>.</summary>
    public static class Mode
    {
        public const int Missions = 1;
        public const int FreeDrive = 2;
        public const int FreeDriveSecond = 3;
        public const int Parking = 4;
    }
}
