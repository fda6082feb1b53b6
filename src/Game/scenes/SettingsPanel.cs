using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The settings screen's panel: on the left the picture (time of day, image effects, shadows, smoothed edges, the frame
/// rate); on the right the ambient sound, the three volumes, full screen and the key help line; under them wiping saved
/// data and a way back.
/// </summary>
public static class SettingsPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopCentre = new(0.5f, 0);

    /// <summary>
    /// Builds the panel hidden under <paramref name="canvas"/>; <paramref name="deleteAll"/> adds the wipe button with a
    /// confirmation, <paramref name="chooseControls"/> a button that closes the panel and opens the control chooser.
    /// </summary>
    public static SettingsScreen Build(Scene s, Transform canvas, Action? changed, Action? deleteAll, Action? chooseControls = null)
    {
        var root = UiKit.Shade(s, canvas, "Ayarlar", UiPalette.Dim).gameObject;
        root.AddComponent<Canvas>().sortingOrder = MissionsCanvas.MenuSortingOrder;
        var screen = root.AddComponent<SettingsScreen>();
        screen.changed = changed;
        var panel = UiKit.Panel(s, root.transform, "Panel", Centre, Vector2.Zero, new Vector2(1640, 890), new Color(0.1f, 0.13f, 0.19f, 0.97f)).transform;
        LocalText.Bind(UiKit.Label(s, panel, "Title", "", 60, TopCentre, new Vector2(0, 30), new Vector2(800, 80)), "settings.title");
        // The picture and the frame rate on the left; sound, the window and the key help on the right.
        screen.timeLabel = Toggle(s, panel, "TimeOfDay", LeftColumn, 120, screen.NextTimeOfDay);
        screen.shaftLabel = Toggle(s, panel, "Shaft", LeftColumn, 210, screen.ToggleShaft);
        screen.bloomLabel = Toggle(s, panel, "Bloom", LeftColumn, 300, screen.ToggleBloom);
        screen.shadowsLabel = Toggle(s, panel, "Shadows", LeftColumn, 390, screen.ToggleShadows);
        screen.smoothEdgesLabel = Toggle(s, panel, "SmoothEdges", LeftColumn, 480, screen.ToggleSmoothEdges);
        screen.frameRateLabel = Toggle(s, panel, "FrameRate", LeftColumn, 570, screen.NextFrameRate);
        screen.ambientLabel = Toggle(s, panel, "Ambient", RightColumn, 120, screen.ToggleAmbientSound);
        var volumes = SoundSettings.Volumes;
        screen.volumeLabels = new Text[volumes.Length];
        screen.volumeBars = new Image[volumes.Length];
        for (int i = 0; i < volumes.Length; i++)
        {
            int row = i;
            (screen.volumeLabels[i], screen.volumeBars[i]) = Slider(s, panel, volumes[i].Key, 210 + 90 * i,
                () => screen.ChangeVolume(row, -SoundSettings.Step), () => screen.ChangeVolume(row, SoundSettings.Step));
        }
        screen.fullScreenLabel = Toggle(s, panel, "FullScreen", RightColumn, 210 + 90 * volumes.Length, screen.ToggleFullScreen);
        screen.keyHelpLabel = Toggle(s, panel, "KeyHelp", RightColumn, 300 + 90 * volumes.Length, screen.ToggleKeyHelp);
        LocalText.Bind(UiKit.Label(s, panel, "Note", "", 26, TopCentre, new Vector2(0, 655), new Vector2(800, 40), color: new Color(0.75f, 0.8f, 0.9f)), "settings.note");
        // The driving scene's language writes this one.
        if (chooseControls != null)
            UiKit.Button(s, panel, "Controls", "", TopCentre, new Vector2(0, 805), new Vector2(420, 70), UiPalette.Purple, () => { root.SetActive(false); chooseControls(); }, 30);
        // Each scene names this one with a back label of its own.
        UiKit.Button(s, panel, "Back", "", TopCentre, new Vector2(deleteAll != null ? 230 : 0, 705), new Vector2(300, 80), UiPalette.Blue, () => root.SetActive(false), 34);
        if (deleteAll != null)
        {
            GameObject? confirm = null;
            UiKit.BindLabel(UiKit.Button(s, panel, "Delete", "", TopCentre, new Vector2(-180, 705), new Vector2(420, 80), UiPalette.Red, () => confirm!.SetActive(true), 30), "settings.delete");
            // Built after the panel and over the whole screen, so it lies over the panel and the keyboard focus keeps to its answers.
            confirm = UiKit.Shade(s, root.transform, "Confirm", new Color(0, 0, 0, 0.6f)).gameObject;
            var box = UiKit.Panel(s, confirm.transform, "Box", Centre, Vector2.Zero, new Vector2(760, 360), new Color(0.16f, 0.06f, 0.06f, 0.98f)).transform;
            LocalText.Bind(UiKit.Label(s, box, "Message", "", 36, TopCentre, new Vector2(0, 40), new Vector2(700, 120)), "settings.delete.ask");
            UiKit.BindLabel(UiKit.Button(s, box, "Yes", "", TopCentre, new Vector2(-170, 220), new Vector2(300, 90), UiPalette.Red, () => { deleteAll(); confirm.SetActive(false); }, 34), "settings.delete.yes");
            var keep = UiKit.BindLabel(UiKit.Button(s, box, "No", "", TopCentre, new Vector2(170, 220), new Vector2(300, 90), UiPalette.Grey, () => confirm.SetActive(false), 34), "settings.delete.no");
            keep.gameObject.AddComponent<FocusFirst>();
            confirm.SetActive(false);
            screen.deleteQuestion = confirm;
        }
        root.SetActive(false);
        return screen;
    }

    private const float LeftColumn = -400, RightColumn = 400;

    private static Text Toggle(Scene s, Transform panel, string name, float x, float y, Action press)
    {
        var b = UiKit.Button(s, panel, name, "", TopCentre, new Vector2(x, y), new Vector2(680, 80), UiPalette.Grey, press, 34);
        return UiKit.LabelOf(b);
    }

    /// <summary>A volume row: − and + buttons either side of its label and a bar filled to the volume.</summary>
    private static (Text Label, Image Bar) Slider(Scene s, Transform panel, string name, float y, Action down, Action up)
    {
        var row = UiKit.Group(s, panel, name, TopCentre, new Vector2(RightColumn, y), new Vector2(680, 80)).transform;
        UiKit.Button(s, row, "Down", "-", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 80), UiPalette.Grey, down, 48);
        UiKit.Button(s, row, "Up", "+", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(80, 80), UiPalette.Grey, up, 48);
        var label = UiKit.Label(s, row, "Label", "", 30, TopCentre, new Vector2(0, 2), new Vector2(440, 44));
        var track = UiKit.Panel(s, row, "Track", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 16), UiPalette.Grey);
        track.raycastTarget = false;
        var bar = UiKit.Panel(s, row, "Bar", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 16), UiPalette.Gold);
        bar.raycastTarget = false;
        bar.sprite = null;
        bar.fillMethod = ImageFill.Horizontal;
        return (label, bar);
    }
}
