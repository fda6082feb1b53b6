using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The garage's car carousel: the car on show, its price, lock and buy button, buying with coins, the menus that lead
/// into play and the mode buttons that start the driving scene with the car on show.
/// </summary>
public sealed class VehicleSelect : Behaviour
{
    /// <summary>
    /// Indexed by car number, as is Values: both lists need the same order, and Values needs an
    /// entry for each car, since ShowPrice and BuyCar index it unchecked.
    /// </summary>
    public List<Prefab> vehicles = new();
    public Transform? point;
    public List<int> Values = new();
    public GameObject? Lock;
    public GameObject? Shop;
    public GameObject? Buy;
    public int ID;
    public Text? vehiclePriceText;
    public GameObject? Loading;
    public GameObject? levelMenu;
    public GameObject? topMenu;
    public GameObject? customDene;
    public GameObject? customDene2;
    public GameObject? freeMenu;
    public GameObject? Buy2;
    public GameObject? Lock2;
    public GameObject? drive;
    public GameObject? back;
    public AudioSource? BoxSound;
    public string levelName = SceneNames.DayScene;
    public MoneyDisplay? tMoney;
    public GameObject? mainMenu;
    public GameObject? customizeMenu;
    public GameObject? selectButtons;

    /// <summary>Whether the car on show is owned, read from the store at the moment of asking.</summary>
    public bool Owned => Prefs.GetInt(Keys.Car(ID)) == Keys.On;

    protected override void Start()
    {
        // The look-ups by path find only objects that are switched on, so these panels must still
        // be active here; StartHidden hides its panel afterwards.
        customDene = scene.Find(Paths.CustomizeTop);
        customDene2 = scene.Find(Paths.CustomizeMenu);
        levelMenu = scene.Find(Paths.CarSelectLevels);
        topMenu = scene.Find(Paths.Top);
        freeMenu = scene.Find(Paths.FreeDrive);
        Buy2 = scene.Find(Paths.CarSelectBuyButton);
        Lock2 = scene.Find(Paths.CarSelectLock);
        drive = scene.Find(Paths.AnaMenu);
        back = scene.Find(Paths.CustomizeBack);

        BoxSound = GetComponent<AudioSource>();
        tMoney = scene.FindObjectOfType<MoneyDisplay>();

        // The FirstRun flag limits the gift of car 0 to the first start, so a new player has one
        // car to drive.
        if (Prefs.GetInt(Keys.FirstRun) != Keys.On)
        {
            Prefs.SetInt(Keys.Car(0), Keys.On);
            Prefs.SetInt(Keys.FirstRun, Keys.On);
        }

        // ID must be in range before the calls below, because ShowCar and ShowPrice index their
        // lists with it and Owned builds its key from it.
        ID = ValidCar(Prefs.GetInt(Keys.CarID));
        ShowCar();
        tMoney?.Refresh();
        ShowPrice();

        bool owned = Owned;
        Lock?.SetActive(!owned);
        Buy?.SetActive(!owned);
        Buy2?.SetActive(false);
        Lock2?.SetActive(false);
    }

    protected override void Update()
    {
        if (Owned) Prefs.SetInt(Keys.CarID, ID);
        customDene?.SetActive(scene.Find(Paths.AllCarClones[0]) != null);
        // A car just bought reads OWNED at once, and a change of language rewrites the price.
        ShowPrice();
    }

    public void NextCar()
    {
        // Stops at the last car instead of wrapping round: with 5 cars, ID 4 stays 4, and StepTo
        // then rebuilds the same car.
        if (ID < vehicles.Count - 1) ID++;
        StepTo();
    }

    public void PrevCar()
    {
        if (ID > 0) ID--;
        StepTo();
    }

    private void StepTo()
    {
        Prefs.SetInt(Keys.CarID, ID);
        // The old car is found by its tag before ShowCar creates the next one; in the other order
        // the look-up could return the new copy.
        if (scene.FindWithTag(Tags.Player) is { } shown) scene.Destroy(shown);
        ID = Prefs.GetInt(Keys.CarID);
        ShowCar();

        bool owned = Owned;
        customDene?.SetActive(owned);
        customDene2?.SetActive(owned);
        Lock?.SetActive(!owned);
        Buy?.SetActive(!owned);
        back?.SetActive(owned);
        ShowPrice();
    }

    public void BuyCar()
    {
        var money = tMoney!;
        int price = Values[ID];
        // A balance equal to the price is enough: at a price of 500, 499 coins open the shop panel
        // and change nothing else, while 500 buy the car.
        if (price > money.balance)
        {
            Shop?.SetActive(true);
            return;
        }
        Prefs.SetInt(Keys.Car(ID), Keys.On);
        money.ChangeBalance(-price);
        // Brings the panels to the state StepTo gives an owned car, so the purchase shows without
        // stepping away and back.
        Lock?.SetActive(false);
        Buy?.SetActive(false);
        customDene?.SetActive(true);
        customDene2?.SetActive(true);
        back?.SetActive(true);
        BoxSound?.Play();
        money.Refresh();
    }

    public void SelectCar() => StartPlay(levelName, null);
    public void DaytimeNew() => StartPlay(SceneNames.Missions, Keys.Mode.FreeDrive);
    public void SunsetNew() => StartPlay(SceneNames.Missions, Keys.Mode.FreeDriveSecond);
    public void ParkPlay() => StartPlay(SceneNames.Missions, Keys.Mode.Parking);

    /// <summary>
    /// A null mode leaves the stored startGame value as it was, which is how SelectCar starts
    /// levelName; the other callers overwrite it. For a car that is not owned nothing is stored or
    /// loaded.
    /// </summary>
    private void StartPlay(string sceneName, int? mode)
    {
        if (!Owned) return;
        Prefs.SetInt(Keys.CarID, ID);
        Loading?.SetActive(true);
        if (mode is int code) Prefs.SetInt(Keys.startGame, code);
        SceneManager.LoadSceneAsync(sceneName);
    }

    /// <summary>
    /// Shows exactly one of the two panels: the level menu for an owned car, the top panel
    /// otherwise.
    /// </summary>
    public void missionsMenu()
    {
        bool owned = Owned;
        levelMenu?.SetActive(owned);
        topMenu?.SetActive(!owned);
    }

    public void FreeDriveMenu() => freeMenu?.SetActive(Owned);

    /// <summary>
    /// Unlike FreeDriveMenu, which hides the free drive menu when the car is not owned, this leaves
    /// both panels untouched in that case.
    /// </summary>
    public void GoBaslat()
    {
        if (!Owned) return;
        drive?.SetActive(false);
        freeMenu?.SetActive(true);
    }

    public void OpenCustomizeMenu()
    {
        if (!Owned) return;
        mainMenu?.SetActive(false);
        customizeMenu?.SetActive(true);
        selectButtons?.SetActive(false);
    }

    /// <summary>
    /// The caller passes the panel to hide, and it stays open while the car is not owned.
    /// </summary>
    public void GoToCustomize(GameObject target)
    {
        if (Owned) target.SetActive(false);
    }

    public void CustomDeni()
    {
        bool owned = Owned;
        customDene?.SetActive(owned);
        Lock?.SetActive(!owned);
        Buy?.SetActive(!owned);
    }

    /// <summary>
    /// Clears everything in the store, car ownership included, so Owned turns false at once; ID and
    /// the model on show stay until the next step or load.
    /// </summary>
    public void Resetle() => Prefs.DeleteAll();

    private void ShowCar()
    {
        // The copy stands on the display spot and turns with the stand it is on, held there rather than driven by physics.
        var spot = point!;
        var car = scene.Instantiate(vehicles[ID], spot.position, spot.rotation, spot);
        // Bodies on switched-off children are included, so a part switched on later is held still
        // too.
        foreach (var body in car.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.isKinematic = true;
    }

    /// <summary>The price of the car on show, or OWNED once it is owned; remade only when one of them or the language changed.</summary>
    private void ShowPrice()
    {
        if (vehiclePriceText == null) return;
        (int Car, bool Owned, int Language) shown = (ID, Owned, Languages.Current(Prefs));
        if (shown == _priceShown && ReferenceEquals(vehiclePriceText.text, _priceText)) return;
        _priceShown = shown;
        _priceText = shown.Owned ? GameTexts.Get("garage.owned", shown.Language) : CoinText.Format(Values[ID], shown.Language);
        vehiclePriceText.text = _priceText;
    }

    private (int Car, bool Owned, int Language) _priceShown = (-1, false, -1);
    private string? _priceText;

    // A stored car number outside the list (say, after the list shrank) opens the garage on car 0.
    private int ValidCar(int car) => car >= 0 && car < vehicles.Count ? car : 0;
}
