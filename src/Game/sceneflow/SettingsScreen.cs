using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The settings screen: switches the ambient city sound, sun shafts and bloom (stored as 3 for on, 0 for off), the sun's
/// shadows and smoothed edges (on until turned off), picks the time of day of the next drive and the frame rate. Its
/// labels show the stored state.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>The interface texts of the times of day, by their stored value.</summary>
    private static readonly string[] TimesOfDay = { "settings.time.auto", "settings.time.day", "settings.time.dusk", "settings.time.night", "settings.time.sunset" };

    public Text? ambientLabel;
    public Text? shaftLabel;
    public Text? bloomLabel;
    public Text? timeLabel;
    public Text? keyHelpLabel;
    public Text? shadowsLabel;
    public Text? smoothEdgesLabel;
    /// <summary>The volume rows' labels and bars, in the order of <see cref="SoundSettings.Volumes"/>.</summary>
    public Text[] volumeLabels = Array.Empty<Text>();
    public Image[] volumeBars = Array.Empty<Image>();
    public Text? fullScreenLabel;
    public Text? frameRateLabel;
    /// <summary>The question asked before saved data is wiped, when the screen offers wiping.</summary>
    public GameObject? deleteQuestion;
    /// <summary>Called after every change, so a scene can apply the new settings at once.</summary>
    public Action? changed;

    protected override void OnEnable() => Refresh();

    // The question closes with the screen, so it never waits there the next time the screen opens.
    protected override void OnDisable() => deleteQuestion?.SetActive(false);

    public bool IsAsking => deleteQuestion is { activeSelf: true };

    /// <summary>One step back, as Escape does: the delete question closes first, then the screen.</summary>
    public void Back()
    {
        if (IsAsking) deleteQuestion!.SetActive(false);
        else gameObject.SetActive(false);
    }

    public void ToggleAmbientSound() => Toggle(Keys.AmbientSound);
    public void ToggleShaft() => Toggle(Keys.Shaft);
    public void ToggleBloom() => Toggle(Keys.amplifyColor);
    public void ToggleKeyHelp() => Toggle(Keys.HideKeyHelp);
    public void ToggleShadows() => ToggleOnByDefault(Keys.Shadows);
    public void ToggleSmoothEdges() => ToggleOnByDefault(Keys.SmoothEdges);

    /// <summary>Moves volume <paramref name="row"/> of <see cref="SoundSettings.Volumes"/> by <paramref name="delta"/> percent.</summary>
    public void ChangeVolume(int row, int delta)
    {
        SoundSettings.Change(Engine, SoundSettings.Volumes[row].Key, delta);
        Changed();
    }

    public void ToggleFullScreen()
    {
        WindowChoice.Toggle(Engine);
        Changed();
    }

    /// <summary>Steps through the frame rates of <see cref="FrameRateChoice"/>, applying each at once.</summary>
    public void NextFrameRate()
    {
        FrameRateChoice.Next(Engine);
        Changed();
    }

    /// <summary>Steps through automatic, day, dusk, night and sunset.</summary>
    public void NextTimeOfDay()
    {
        int now = Prefs.GetInt(Keys.Weather);
        Prefs.SetInt(Keys.Weather, now is >= 0 and < 4 ? now + 1 : 0);
        Changed();
    }

    private void Toggle(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) == Keys.On ? 0 : Keys.On);
        Changed();
    }

    private void ToggleOnByDefault(string key)
    {
        Prefs.SetInt(key, Keys.OnUnlessOff(Prefs, key) ? 0 : Keys.On);
        Changed();
    }

    private void Changed()
    {
        Refresh();
        changed?.Invoke();
    }

    private void Refresh()
    {
        if (ambientLabel != null) ambientLabel.text = GameTexts.Format(Prefs, "settings.ambient", OnOff(Keys.AmbientSound));
        if (shaftLabel != null) shaftLabel.text = GameTexts.Format(Prefs, "settings.shaft", OnOff(Keys.Shaft));
        if (bloomLabel != null) bloomLabel.text = GameTexts.Format(Prefs, "settings.bloom", OnOff(Keys.amplifyColor));
        int t = Prefs.GetInt(Keys.Weather);
        if (timeLabel != null) timeLabel.text = GameTexts.Format(Prefs, "settings.time", GameTexts.Get(Prefs, TimesOfDay[t is >= 0 and < 5 ? t : 0]));
        for (int i = 0; i < volumeLabels.Length && i < SoundSettings.Volumes.Length; i++)
        {
            var (key, _, text) = SoundSettings.Volumes[i];
            int percent = SoundSettings.Percent(Prefs, key);
            volumeLabels[i].text = GameTexts.Format(Prefs, text, percent);
            if (i < volumeBars.Length) volumeBars[i].fillAmount = percent / 100f;
        }
        if (fullScreenLabel != null) fullScreenLabel.text = GameTexts.Format(Prefs, "settings.fullScreen", GameTexts.Get(Prefs, Engine.Application.Platform.IsFullScreen ? "settings.on" : "settings.off"));
        if (frameRateLabel != null) frameRateLabel.text = GameTexts.Format(Prefs, "settings.frameRate", FrameRateChoice.Label(Prefs));
        if (shadowsLabel != null) shadowsLabel.text = GameTexts.Format(Prefs, "settings.shadows", OnOff(Keys.OnUnlessOff(Prefs, Keys.Shadows)));
        if (smoothEdgesLabel != null) smoothEdgesLabel.text = GameTexts.Format(Prefs, "settings.smoothEdges", OnOff(Keys.OnUnlessOff(Prefs, Keys.SmoothEdges)));
        if (keyHelpLabel != null) keyHelpLabel.text = GameTexts.Format(Prefs, "desktop.keys.setting", GameTexts.Get(Prefs, Prefs.GetInt(Keys.HideKeyHelp) == Keys.On ? "settings.off" : "settings.on"));
    }

    private string OnOff(string key) => OnOff(Prefs.GetInt(key) == Keys.On);
    private string OnOff(bool on) => GameTexts.Get(Prefs, on ? "settings.on" : "settings.off");
}
