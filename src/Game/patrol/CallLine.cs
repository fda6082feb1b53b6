using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Dispatch on the driving screen. In the message band a call on the line says what and where it is and what it
/// pays, with a bar running down the seconds left to take it (a press on the line takes it); afterwards the band
/// says for a few seconds how the call ended. While a call is open the left column shows its kind, the objective
/// arrow, what to do, the clock and a bar for the last step. Texts are written only when they change.
/// </summary>
public sealed class CallLine : Behaviour
{
    /// <summary>Seconds the band tells how a call ended.</summary>
    public const float ResultSeconds = 5f;

    public Dispatch? dispatch;
    public GameObject? band;
    public Text? first;
    public Text? second;
    public Image? lapseBar;
    public GameObject? column;
    public Text? kind;
    public Text? task;
    public Text? clock;
    public Image? progress;

    private CallPhase _phase;
    private int _number = -1, _outcome = -1, _lapsed;
    private float _resultLeft;
    private int _second = -1;

    protected override void Update()
    {
        if (dispatch == null || band == null || column == null) return;
        if (dispatch.Phase != _phase || dispatch.Number != _number) Show(dispatch);
        if (dispatch.Phase == CallPhase.Offered && lapseBar != null) lapseBar.fillAmount = dispatch.LapseLeft / CallPacing.Lapse;
        if (dispatch.Phase == CallPhase.Open && dispatch.Current is { } call)
        {
            int second = (int)MathF.Ceiling(call.TimeLeft);
            if (second != _second && clock != null)
            {
                _second = second;
                clock.text = Clock(second);
            }
            if (progress != null) progress.fillAmount = call.Progress;
        }
        if (_resultLeft > 0f)
        {
            _resultLeft -= Time.deltaTime;
            if (_resultLeft <= 0f && dispatch.Phase == CallPhase.Quiet) band.SetActive(false);
        }
    }

    private void Show(Dispatch d)
    {
        _phase = d.Phase;
        _number = d.Number;
        int lang = Languages.Current(Prefs);
        column!.SetActive(d.Phase == CallPhase.Open);
        if (d.Current is { } call && d.Phase == CallPhase.Offered)
        {
            Band(Offer(call.Kind, call.Place, lang), TakeIt(call.Kind, lang), bar: true);
            _resultLeft = 0f;
            return;
        }
        if (d.Current is { } open && d.Phase == CallPhase.Open)
        {
            band!.SetActive(false);
            if (kind != null) kind.text = KindName(open.Kind, lang);
            if (task != null) task.text = Task(open.Kind, lang);
            // A stolen car is rammed, not held on to: there is no last step to fill.
            progress?.transform.parent?.gameObject.SetActive(open.Kind != CallKind.StolenCar);
            _second = -1;
            return;
        }
        // Quiet again: the band tells how the call ended, or that it went to another unit.
        if (d.LastOutcome is { } o && o.Number != _outcome)
        {
            _outcome = o.Number;
            Band(Ended(o, lang), "", bar: false);
        }
        else if (d.Lapsed != _lapsed) Band(GameTexts.Get("patrol.lapsed", lang), "", bar: false);
        else band!.SetActive(false);
        _lapsed = d.Lapsed;
        _resultLeft = ResultSeconds;
    }

    private void Band(string top, string bottom, bool bar)
    {
        if (first != null) first.text = top;
        if (second != null) second.text = bottom;
        if (lapseBar != null) lapseBar.gameObject.SetActive(bar);
        band!.SetActive(true);
    }

    public static string KindName(CallKind kind, int lang) => GameTexts.Get("patrol.kind." + CallKinds.Key(kind), lang);

    /// <summary>The call line's two lines: what and where, then the reward and how to take it.</summary>
    public static string Offer(CallKind kind, string place, int lang) => GameTexts.Format(lang, "patrol.offer", KindName(kind, lang), place);
    public static string TakeIt(CallKind kind, int lang) => GameTexts.Format(lang, "patrol.offer.take", CoinText.Format(CallRewards.Most(kind), lang));

    /// <summary>What to do, in the open call's column.</summary>
    public static string Task(CallKind kind, int lang) => GameTexts.Get(kind switch
    {
        CallKind.StolenCar => "patrol.task.ram",
        CallKind.Accident => "patrol.task.accident",
        _ => "patrol.task.pullOver",
    }, lang);

    /// <summary>How a taken call ended, as the band tells it.</summary>
    public static string Ended(CallOutcome o, int lang) => o.Answered
        ? GameTexts.Format(lang, "patrol.answered", KindName(o.Kind, lang), CoinText.Format(o.Reward, lang))
        : GameTexts.Get("patrol.missed." + CallKinds.Key(o.Kind), lang);

    /// <summary>Minutes and seconds, "2:05", up to an hour.</summary>
    public static string Clock(int seconds) => Clocks[Math.Clamp(seconds, 0, Clocks.Length - 1)];

    // Made before the first call: a text made as the clock ticks would be garbage a second later.
    private static readonly string[] Clocks = Enumerable.Range(0, 3600)
        .Select(s => (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture)).ToArray();
}
