/*
 * Runs the rewards menu's buttons and its slide in and out. Each reward or video press plays the
 * click sound and writes to Prefs, then shows a done marker when one is due; Start reads the
 * stored flags back, so claims from earlier sessions show as done. The three link rewards share
 * LinkReward and differ only in address, amount, flag and marker. Opening and closing are
 * coroutines that block two buttons, play a clip and wait a fixed time.
 */
using System.Collections;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The rewards menu: coins for opening the rating page, the social profile and a sibling game's page, a daily gift,
/// and a counter of video presses. Each reward adds straight to the stored balance and shows its done marker.
/// </summary>
public sealed class Extra : Behaviour
{
    public const int RateReward = 1500;
    public const int FollowReward = 1500;
    public const int SiblingGameReward = 2000;
    public const int DailyReward = 1500;
    /// <summary>Video presses after which the shared done marker shows.</summary>
    public const int VideoPresses = 3;
    public const float InSeconds = 1.0f;
    public const float OutSeconds = 1.1f;

    public AudioSource? click;
    public GameObject? done1;
    public GameObject? done2;
    public GameObject? done3;
    public GameObject? done4;
    public Animation? extra;
    public GameObject? ExtraMenu;
    public Button? EButton1;
    public Button? PButton3;

    public string rateLink = GarageSettings.RateLink;
    public string socialLink = GarageSettings.SocialLink;
    public string siblingGameLink = GarageSettings.SiblingGameLink;

    protected override void Start()
    {
        if (Prefs.GetInt(Keys.Extra1) == Keys.Taken) done1?.SetActive(true);
        if (Prefs.GetInt(Keys.Extra2) == Keys.Taken) done2?.SetActive(true);
        if (Prefs.GetInt(Keys.Extra3) == Keys.Taken) done3?.SetActive(true);
        if (Prefs.GetInt(Keys.Extra5) >= Keys.Taken) done4?.SetActive(true);
    }

    public void RateUs() => LinkReward(rateLink, RateReward, Keys.Extra1, done1);
    public void FollowInstagram() => LinkReward(socialLink, FollowReward, Keys.Extra2, done2);
    public void FollowTwitter() => LinkReward(siblingGameLink, SiblingGameReward, Keys.Extra3, done3);

    /// <summary>
    /// The flag passed in must be the one Start checks for the same marker, or the marker would be
    /// missing when the menu is next loaded. FollowInstagram, for example, adds 1500 coins, sets
    /// Extra2 and shows done2.
    /// </summary>
    private void LinkReward(string link, int coins, string flag, GameObject? done)
    {
        click?.Play();
        Application.OpenURL(link);
        Prefs.Add(Keys.Coins, coins);
        Prefs.SetInt(flag, Keys.Taken);
        done?.SetActive(true);
    }

    public void DailyCoin()
    {
        click?.Play();
        Prefs.Add(Keys.Coins, DailyReward);
        Prefs.SetInt(Keys.Extra5, Keys.Taken);
        done4?.SetActive(true);
    }

    public void WatchVideo()
    {
        click?.Play();
        Prefs.Add(Keys.Extra4, 1);
        // The count is read back after the addition, so the third press already shows the marker:
        // a stored 2 becomes 3, which meets VideoPresses.
        if (Prefs.GetInt(Keys.Extra4) >= VideoPresses) done4?.SetActive(true);
    }

    public void ExtraAnim() => StartCoroutine(MenuIn());
    public void ExtraAnimTers() => StartCoroutine(MenuOut());

    private IEnumerator MenuIn()
    {
        // Blocked before the clip starts, so neither button takes a press while the menu moves.
        SetButtons(false);
        extra?.Play(Clips.Extra);
        yield return new WaitForSeconds(InSeconds);
        SetButtons(true);
    }

    private IEnumerator MenuOut()
    {
        SetButtons(false);
        extra?.Play(Clips.ExtraTers);
        yield return new WaitForSeconds(OutSeconds);
        // Switched off only after the wait; doing it earlier would cut the closing clip from view.
        ExtraMenu?.SetActive(false);
        SetButtons(true);
    }

    private void SetButtons(bool on)
    {
        if (EButton1 != null) EButton1.interactable = on;
        if (PButton3 != null) PButton3.interactable = on;
    }
}
