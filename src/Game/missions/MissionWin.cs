using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// How a drive is won, for every judge that wins one: the player's car stops where it is, the banner goes, the reward
/// is paid and shown, the progress is recorded (a mission level's stars and time too) and the success panel comes up.
/// </summary>
public static class MissionWin
{
    /// <summary>A mission level won; the level completion is recorded.</summary>
    public static void MissionLevel(Behaviour judge, int reward, Text? rewardLabel, GameObject? panel, BannerAdsNew? banner = null)
    {
        Stop(judge, banner);
        MissionReward(judge, reward, rewardLabel);
        panel?.SetActive(true);
    }

    /// <summary>A parking level won; the stored parking level moves on to the next.</summary>
    public static void ParkingLevel(Behaviour judge, int reward, Text? rewardLabel, GameObject? panel, BannerAdsNew? banner)
    {
        Stop(judge, banner);
        Pay(judge, reward, rewardLabel);
        judge.Prefs.Add(Keys.ParkLevel, 1);
        panel?.SetActive(true);
    }

    /// <summary>The paying and recording part of a mission win, for a reward action that ends nothing by itself.</summary>
    public static void MissionReward(Behaviour judge, int reward, Text? rewardLabel)
    {
        Pay(judge, reward, rewardLabel);
        RecordLevelCompletion(judge.Prefs);
        judge.GetComponentInParent<LevelScore>()?.Won();
    }

    /// <summary>
    /// Every won mission level counts as a run; the newest open level won for the first time opens the next one.
    /// Replaying an older level counts the run only.
    /// </summary>
    public static void RecordLevelCompletion(PreferenceStore prefs)
    {
        prefs.Add(Keys.TotalPassed, 1);
        if (unchecked(prefs.GetInt(Keys.LevelID) + 1) == prefs.GetInt(Keys.LevelNum))
        {
            prefs.Add(Keys.LevelNum, 1);
            prefs.Add(Keys.PassedLevels, 1);
        }
    }

    private static void Stop(Behaviour judge, BannerAdsNew? banner)
    {
        MissionEnd.FreezePlayer(judge.scene);
        banner?.YoketAd();
    }

    /// <summary>A reward label left unset (a finish without reward) keeps its text.</summary>
    private static void Pay(Behaviour judge, int reward, Text? rewardLabel)
    {
        judge.Prefs.Add(Keys.Coins, reward);
        if (rewardLabel != null) rewardLabel.text = CoinText.Format(judge.Prefs, reward);
    }
}
