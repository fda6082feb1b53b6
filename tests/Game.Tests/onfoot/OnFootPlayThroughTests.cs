/*
 * Plays the driving scene from the player's side: drive, get out, walk, board again and drive on,
 * plus the camera's place on getting out and the F key. Open starts the scene in a given mode, and
 * HoldAt and Lift work the mouse as a finger on a control found by its path. Controls that come
 * and go are checked by whether Find returns them, so the paths above the tests must match the
 * scene's hierarchy. The officer exists from the start but is inactive, and getting out and
 * boarding switch him on and off.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.OnFoot;

/// <summary>The real driving scene played through its on-screen controls only, with the mouse as the one finger.</summary>
public class OnFootPlayThroughTests
{
    private const string Gas = "Canvas/DrivingControls/Accelk/Gas";
    private const string Brake = "Canvas/DrivingControls/Accelk/HandBrake";
    private const string GetOut = "Canvas/DrivingControls/Inecek";
    private const string MoveStick = "Canvas/KarakterCanvas/Hareket";
    /// <summary>The driving keys' help; on foot the officer's own help line replaces it.</summary>
    private const string KeyHelp = "Canvas/KeyHelp/Backing";

    /// <summary>
    /// The mode is read from the saved settings, so it has to be in the store before the scene
    /// opens.
    /// </summary>
    private static GameEngine Open(int mode)
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.KontrollerFirst, 1), (Keys.startGame, mode)), 60);
        return engine;
    }

    private static Vector2 Centre(GameEngine e, string path) => e.Find(path)!.GetComponent<RectTransform>()!.rect.center;

    /// <summary>
    /// Leaves the button down when it returns, so a caller can go on running frames with the finger
    /// held; Lift must end it before another control is pressed.
    /// </summary>
    private static void HoldAt(GameEngine e, Vector2 point, int frames)
    {
        e.Input.mousePosition = point;
        e.Input.MouseButton = true;
        e.Run(frames);
    }

    /// <summary>
    /// The extra frame lets the controls see the release before the test goes on.
    /// </summary>
    private static void Lift(GameEngine e)
    {
        e.Input.MouseButton = false;
        e.Run(1);
    }

    [Fact]
    public void Drive_get_out_walk_ten_metres_get_back_in_and_drive_on()
    {
        var e = Open(Keys.Mode.FreeDrive);
        var s = e.ActiveScene!;
        // A call from dispatch would take the message band from the key help this drive checks.
        s.FindObjectOfType<Dispatch>()!.enabled = false;
        var car = s.FindWithTag(Tags.Player)!;
        // He is inactive until the player gets out, so he is picked by name from the full list of
        // objects.
        var officer = s.FindAllObjects().First(o => o.name == "Karakter");
        var start = car.transform.position;

        HoldAt(e, Centre(e, Gas), 120);
        Lift(e);
        // Braking for 2.5 s brings the car to rest, since the spot read next is what the later
        // checks compare with to show that the empty car stayed put.
        HoldAt(e, Centre(e, Brake), 150);
        Lift(e);
        var parked = car.transform.position;
        Assert.True(Vector3.Distance(start, parked) > 5f, "drove off");

        e.Tap(GetOut);
        var exitPoint = s.Find(Paths.InecekYer(car.name))!;
        Assert.True(officer.activeInHierarchy);
        // These checks pair with the ones after boarding, where the car's camera and the key help
        // must be found again at the same paths.
        Assert.Null(e.Find(Paths.CarCamera(car.name)));
        Assert.Null(e.Find("Canvas/" + DrivingControlsUI.GroupName));
        Assert.Null(e.Find("Canvas/PolisPanel"));
        Assert.Null(e.Find(KeyHelp));
        Assert.NotNull(e.Find("Canvas/KarakterCanvas"));
        Assert.Same(s.Find("KarakterCamera")!.GetComponent<Camera>(), Camera.MainOf(s));
        Assert.True(Vector3.Distance(exitPoint.transform.position, officer.transform.position) < 0.3f);
        e.Run(5);
        Assert.NotNull(e.Find(Paths.KarakterBin));

        // Up on the movement stick walks away from the camera; the walk ends ten metres from the car's door.
        var stick = Centre(e, MoveStick);
        float half = e.Find(MoveStick)!.GetComponent<RectTransform>()!.rect.width / 2;
        var door = officer.transform.position;
        // Screen y grows downward, so a negative offset pushes the stick up, here to 40% of its
        // travel. One frame is enough to take hold, and RunUntil then walks on with the finger
        // still down.
        HoldAt(e, stick + new Vector2(0, -half * 0.4f), 1);
        // The limit of 900 frames is 15 s, so any walk averaging over about 0.7 m/s covers the ten
        // metres in time.
        Assert.True(e.RunUntil(() => Flat(officer.transform.position - door) >= 10f, 900), $"walked only {Flat(officer.transform.position - door):F1} m");
        Assert.Null(e.Find(Paths.KarakterBin));
        Lift(e);
        e.Run(30);
        var far = officer.transform.position;
        Assert.True(Flat(far - door) >= 10f);
        Assert.True(Vector3.Distance(parked, car.transform.position) < 0.02f, "the empty car stays where it was left");

        // Down on the stick walks him toward the camera, back the way he came. The boarding button
        // appearing is the sign that he has reached the zone, so no distance is measured.
        HoldAt(e, stick + new Vector2(0, half * 0.4f), 1);
        Assert.True(e.RunUntil(() => e.Find(Paths.KarakterBin) != null, 900), "walked back into the boarding zone");
        Lift(e);
        e.Run(10);
        e.Tap(Paths.KarakterBin);
        Assert.False(officer.activeInHierarchy);
        Assert.NotNull(e.Find(Paths.CarCamera(car.name)));
        Assert.NotNull(e.Find(Gas));
        Assert.NotNull(e.Find(KeyHelp));
        Assert.Null(e.Find("Canvas/KarakterCanvas"));

        HoldAt(e, Centre(e, Gas), 120);
        Lift(e);
        // Measured from the parking spot, not from the start, so the first drive cannot satisfy
        // it.
        Assert.True(Vector3.Distance(parked, car.transform.position) > 5f, "drives on after boarding");
        Assert.Empty(e.Errors());
    }

    /// <summary>
    /// Length over the ground, leaving out height, so a kerb or slope does not add to the distance
    /// walked.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Points of the officer's body, feet to head, that the car stands between the camera and.</summary>
    private static string[] HiddenByCar(Scene s, GameObject officer, GameObject car, Vector3 camera)
    {
        var hidden = new List<string>();
        foreach (float h in new[] { 0.3f, 1.0f, 1.7f })
        {
            var point = officer.transform.position + new Vector3(0, h, 0);
            var toCamera = camera - point;
            // The ray goes from his body to the camera and stops there, and it counts when the
            // body it hits is the car's. Three heights are tried because a car can hide his feet
            // and leave his head in view.
            if (s.Physics.Raycast(point, toCamera, out var hit, toCamera.Length(), officer.GetComponent<Rigidbody>()) && hit.rigidbody?.gameObject == car)
                hidden.Add($"{h} m");
        }
        return hidden.ToArray();
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(0f)]
    [InlineData(180f)]
    public void Right_after_getting_out_the_camera_looks_along_the_car_past_it_at_the_officer(float heading)
    {
        var e = Open(Keys.Mode.FreeDrive);
        var s = e.ActiveScene!;
        var car = s.FindWithTag(Tags.Player)!;
        var officer = s.FindAllObjects().First(o => o.name == "Karakter");
        // Turned where it stands, the car leaves the chase camera looking at it from the side.
        car.transform.rotation = MathUtil.Euler(0, heading, 0);
        // Half a second lets the turned car and the chase camera settle before he gets out.
        e.Run(30);

        e.Tap(GetOut);
        // Read straight after the tap, with no further frames run, so the camera has to be in
        // place at once and not glide there.
        var camera = Camera.MainOf(s)!.transform.position;
        Assert.Equal(Array.Empty<string>(), HiddenByCar(s, officer, car, camera));
        // The orbit's distance and height, behind the officer as the car faces.
        var offset = camera - officer.transform.position;
        Assert.Equal(3.5f, offset.Y, 2);
        Assert.Equal(5.1f, Flat(offset), 2);
        var along = car.transform.forward;
        // Both directions are flat unit vectors, and a dot product above 0.999 keeps the camera
        // within about 2.6° of straight behind, whichever way the car faces.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(offset.X, 0, offset.Z)), -along) > 0.999f, $"camera offset {offset}, car forward {along}");
    }

    [Fact]
    public void The_F_key_gets_out_and_boards_only_inside_the_zone_and_parking_offers_no_way_out()
    {
        var e = Open(Keys.Mode.FreeDrive);
        var s = e.ActiveScene!;
        var officer = s.FindAllObjects().First(o => o.name == "Karakter");
        Assert.Null(e.Find("Canvas/KarakterCanvas"));
        e.Tap(KeyCode.F);
        Assert.True(officer.activeInHierarchy);
        // On foot Q and E turn the camera; the parked car's indicators stay as they were.
        var equipment = s.FindObjectOfType<Loading>()!;
        e.Tap(KeyCode.Q);
        Assert.True(equipment.buton1Press);
        Assert.False(equipment.sinyalSes.isPlaying);
        // A few frames on foot let the boarding zone register him, as F boards from inside it.
        e.Run(5);
        e.Tap(KeyCode.F);
        Assert.False(officer.activeInHierarchy, "boards from inside the zone");

        // A second game in parking mode: there is no button for getting out, and F must leave the
        // officer inactive and his canvas hidden.
        var parking = Open(Keys.Mode.Parking);
        Assert.Null(parking.Find(GetOut));
        parking.Tap(KeyCode.F);
        Assert.False(parking.ActiveScene!.FindAllObjects().First(o => o.name == "Karakter").activeSelf);
        Assert.Null(parking.Find("Canvas/KarakterCanvas"));
    }
}
