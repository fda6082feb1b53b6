namespace CityPatrol.Game;

/// <summary>Scene names the game loads and compares.</summary>
public static class SceneNames
{
    public const string Garage = "Garage";
    public const string Missions = "missions";
    public const string GameOver = "gameOver";
    /// <summary>Default scene name of the garage's car-select button.</summary>
    public const string DayScene = "Day_Scene";
    /// <summary>Default scene name of the mission level menu.</summary>
    public const string DayCar = "Day_Car";
}

/// <summary>Tags compared by exact text.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Oyuncu = "Oyuncu";
    public const string BotCar = "BotCar";
    public const string SucluCar = "SucluCar";
    public const string MainCamera = "MainCamera";
    public const string Bariyer = "Bariyer";
}

/// <summary>Names and paths of objects the game looks up.</summary>
public static class Paths
{
    /// <summary>Car template names Car1 … Car8; the car with number n (0-based in the garage list) is CarTemplate(n + 1).</summary>
    public static string CarTemplate(int oneBased) => "Car" + oneBased;
    public static string CarClone(int oneBased) => CarTemplate(oneBased) + "(Clone)";

    /// <summary>"Car1(Clone)" … "Car8(Clone)", tried in this order.</summary>
    public static readonly string[] AllCarClones = Enumerable.Range(1, 8).Select(CarClone).ToArray();
    /// <summary>"Car1(Clone)" … "Car6(Clone)", the cars the barrier and parking resets move.</summary>
    public static readonly string[] ResettableCarClones = AllCarClones.Take(6).ToArray();

    public const string PolisSekil = "Polis Sekil";

    /// <summary>Names of the children that make up those paths, for the code that builds the cars.</summary>
    public static class InCar
    {
        public const string PolisLightRed = "PolisLightRed";
        public const string PolisLightBlue = "PolisLightBlue";
        public const string SinyalLeft = "SinyalLeft";
        public const string SinyalRight = "SinyalRight";
        public const string Isiklar = "isiklar";
        public const string Sirens = "Sirens";
        public const string Camera = "Camera";
        public const string Cube = "Cube";
        public const string InecekYer = "InecekYer";
    }
    public static string PolisLightRed(string car) => car + "/Polis Sekil/PolisLightRed";
    public static string PolisLightBlue(string car) => car + "/Polis Sekil/PolisLightBlue";
    public static string SinyalLeft(string car) => car + "/Polis Sekil/SinyalLeft";
    public static string SinyalRight(string car) => car + "/Polis Sekil/SinyalRight";
    public static string Isiklar(string car) => car + "/Polis Sekil/isiklar";
    /// <summary>The light bar; only cars 1 and 2 have it.</summary>
    public static string Sirens(string car) => car + "/Polis Sekil/Sirens";
    public static string CarCamera(string car) => car + "/Camera";
    public static string InecekYer(string car) => car + "/Cube/InecekYer";

    public const string GostergeText = "Canvas/Gosterge/Text";
    public const string KarakterBin = "Canvas/KarakterCanvas/Bin";
    public const string AnaMenu = "Canvas/AnaMenu";
    public const string Top = "Canvas/Top";
    public const string CarSelectLevels = "Canvas/CarSelect/Levels";
    public const string CarSelectBuyButton = "Canvas/CarSelect/Buy_Button";
    public const string CarSelectLock = "Canvas/CarSelect/Lock";
    public const string FreeDrive = "Canvas/FreeSurus/FreeDrive";
    public const string CustomizeTop = "Canvas/Kostumize/CustomizeMenu/Top";
    public const string CustomizeMenu = "Canvas/Kostumize/CustomizeMenu/Menu";
    public const string CustomizeBack = "Canvas/Kostumize/CustomizeMenu/Back";
    /// <summary>The crash sound object the car takes in parking mode.</summary>
    public const string CrashSound = "Others/Sesler/Crash";
    /// <summary>The pool of sparks the player car's hits throw, made with each driving scene.</summary>
    public const string CrashSparks = "CrashSparks";
    /// <summary>
    /// The house adverts' screen over every scene, and the close buttons of its full-screen cards (the interstitial's
    /// first; only the card on screen is found).
    /// </summary>
    public const string HouseAds = "AdScreen";
    public static readonly string[] HouseAdCloseButtons = [HouseAds + "/FullScreen/Landscape/Band/Close", HouseAds + "/FullScreen/Portrait/Band/Close"];
    /// <summary>The parking mode's finish panel on the driving scene's canvas, and its continue button.</summary>
    public const string ParkFinish = "ParkFinish";
    public const string ParkFinishContinue = "Canvas/" + ParkFinish + "/Panel/Continue";
}

/// <summary>Animation clip names.</summary>
public static class Clips
{
    public const string Barera = "barera";
    public const string BareraTers = "bareraTers";
    public const string Extra = "Extra";
    public const string ExtraTers = "ExtraTers";
}

/// <summary>Material property names.</summary>
public static class MaterialProps
{
    public const string Exposure = "_Exposure";
    public const string Intensity = "_Intensity";
}

/// <summary>Fixed places in the world.</summary>
public static class WorldPoints
{
    /// <summary>Where the barrier reset puts the player car, on the parking ground.</summary>
    public static readonly System.Numerics.Vector3 BarrierReset = new(4017.3f, 276f, 6926.49f);
    /// <summary>Where the parking crash reset puts a car.</summary>
    public static readonly System.Numerics.Vector3 ParkingReset = new(4017.3f, 300f, 6926.49f);
}
