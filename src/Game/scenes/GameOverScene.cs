/*
 * Assembles the game-over screen in code: a dusk sky and camera behind a shaded canvas with a
 * title, a message and two buttons. Both buttons leave through the one MainMenu component, which
 * is handed its loading overlay last.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The scene shown when a mission clock runs out: a clear message, and buttons back to the garage or to try again.</summary>
public static class GameOverScene
{
    /// <summary>
    /// Anchor at the middle of the canvas; y grows downwards, so the title's -220 lies above the
    /// middle and the buttons' 140 below it.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// As an iterator, it builds nothing until the caller enumerates it.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var look = CityLook.ForPreset(CityLook.Dusk);
        scene.RenderSettings.skybox = new Material("Sky", look.SkyTop) { IsSky = true, SkyHorizon = look.SkyHorizon };
        scene.RenderSettings.fog = false;
        var cam = new GameObject(scene, "Main Camera") { tag = Tags.MainCamera };
        cam.AddComponent<Camera>();
        cam.transform.LookAt(new Vector3(0, 0.15f, 1));

        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<MenuScreen>();
        var c = canvas.transform;
        UiKit.Shade(scene, c, "Shade", new Color(0.02f, 0.03f, 0.06f, 0.55f)).raycastTarget = false;
        LocalText.Bind(UiKit.Label(scene, c, "Title", "", 120, Centre, new Vector2(0, -220), new Vector2(1400, 160), color: UiPalette.Red), "gameover.title");
        LocalText.Bind(UiKit.Label(scene, c, "Message", "", 40, Centre, new Vector2(0, -60), new Vector2(1500, 130)), "gameover.message");
        var menu = canvas.AddComponent<MainMenu>();
        UiKit.BindLabel(UiKit.Button(scene, c, "Garage", "", Centre, new Vector2(-300, 140), new Vector2(540, 130), UiPalette.Blue,
            () => { scene.Engine.ResumePlay(); menu.LoadLevel(SceneNames.Garage); }, 40), "gameover.garage");
        // Retry passes no level: the missions scene reads the mode and level from the stored
        // preferences while it is built.
        UiKit.BindLabel(UiKit.Button(scene, c, "Retry", "", Centre, new Vector2(300, 140), new Vector2(540, 130), UiPalette.Green,
            () => { scene.Engine.ResumePlay(); menu.LoadLevel(SceneNames.Missions); }, 40), "gameover.retry");
        // Built last, so it lies over the buttons.
        menu.Loading = GarageCanvas.BuildLoading(scene, c);
        // The only progress step, reached once everything above exists.
        yield return 1f;
    }
}
