using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.OnFoot;

/// <summary>
/// A small walking ground: flat ground with a kerbed pavement and a wall, the real officer and its on-foot canvas, a
/// camera tagged "MainCamera" and, when asked, the player's car. Frames are 1/60 s.
/// </summary>
public sealed class OnFootFixture
{
    public GameEngine Engine = null!;
    public GameObject Officer = null!;
    public GameObject? Car;
    public OnFootCanvasParts Ui = null!;
    public Scene Scene => Engine.ActiveScene!;
    public ThirdPersonUserControl Control => Officer.GetComponent<ThirdPersonUserControl>()!;
    public ThirdPersonCharacter Character => Officer.GetComponent<ThirdPersonCharacter>()!;
    public Camera MainCamera => Camera.MainOf(Scene)!;

    /// <summary>Where the pavement's kerb runs: the raised pavement lies beyond z = 10, 0.15 high.</summary>
    public const float KerbZ = 10f;
    public const float KerbHeight = 0.15f;
    /// <summary>The wall's near face, on the pavement.</summary>
    public const float WallZ = 16f;

    public static OnFootFixture Build(Vector3 officerAt, int? carId = null, Vector3 carAt = default, Action<Scene>? more = null, Quaternion? carFacing = null)
    {
        var f = new OnFootFixture();
        f.Engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            Box(s, "Pavement", new Vector3(0, (KerbHeight - 0.5f) / 2, KerbZ + 20), new Vector3(400, KerbHeight + 0.5f, 40));
            Box(s, "Wall", new Vector3(0, 3f, WallZ + 0.5f), new Vector3(400, 6, 1));
            var cam = new GameObject(s, "Main Camera") { tag = Tags.MainCamera };
            cam.AddComponent<Camera>();
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            f.Ui = OnFootCanvas.Build(s, canvas.transform);
            var officer = OfficerBuilder.Build(s, officerAt, 1000f);
            f.Officer = officer.Character;
            officer.Input.LeftJoystick = f.Ui.Move;
            officer.Input.RightJoyStick = f.Ui.Look;
            officer.Input.Button = f.Ui.Jump;
            if (carId is { } id) f.Car = s.Instantiate(CarTemplates.Get(id), carAt, carFacing ?? Quaternion.Identity);
            more?.Invoke(s);
        }, SceneNames.Missions);
        f.Engine.Run(2);
        return f;
    }

    public static GameObject Box(Scene s, string name, Vector3 centre, Vector3 size)
    {
        var g = new GameObject(s, name);
        g.transform.position = centre;
        g.AddComponent<BoxCollider>().size = size;
        return g;
    }

    /// <summary>Shows the officer and its camera, as getting out does.</summary>
    public void ShowOfficer()
    {
        Officer.SetActive(true);
        Scene.FindAllObjects().First(o => o.name == "KarakterCamera").SetActive(true);
        Engine.Run(2);
    }

    public void Run(int frames) => Engine.Run(frames);

    public void Press(string path, Vector2 offset = default) => Engine.Press(path, offset);
    public void MoveFinger(Vector2 canvasPoint) => Engine.MoveFinger(canvasPoint);
    public void Lift() => Engine.Lift();
}
