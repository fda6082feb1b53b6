using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The autopilot's mission level: the briefing line says whether to ram the criminal car or to reach a gate or a
/// finish, a <see cref="MissionDriver"/> drives it on the player's view, and the end panels say how it went.
/// </summary>
public sealed class MissionAutopilot : IAutopilotTask
{
    private readonly int _levelId;
    private readonly float _lateness;
    private MissionBrief? _brief;
    private MissionDriver? _driver;

    /// <param name="lateness">seconds the player's hands lag his eyes</param>
    public MissionAutopilot(CityPlan plan, int levelId, float lateness)
    {
        Streets = plan;
        _levelId = levelId;
        _lateness = lateness;
    }

    public CityPlan? Streets { get; }

    public string LevelName => "level " + MissionEnd.Plain(LevelNumbers.Mission(_levelId));

    private MissionBrief? Brief(Scene scene) => _brief != null && _brief.gameObject.activeInHierarchy ? _brief : _brief = scene.FindObjectOfType<MissionBrief>();

    public DriveInput Drive(AutopilotCar car)
    {
        if (_driver == null)
        {
            if (_brief?.target == null) return DriveInput.Idle;
            _driver = new MissionDriver(pursuit: _brief.target.CompareTag(Tags.SucluCar), _lateness);
        }
        return _driver.Drive(car);
    }

    /// <summary>Every failure panel has its own Retry: the one a player presses is on the panel he sees.</summary>
    private static Button? RetryOn(GameObject panel) => panel.transform.Find("Panel/Retry")?.gameObject.GetComponent<Button>();

    public AutopilotOutcome? Outcome(Scene scene)
    {
        var brief = Brief(scene);
        if (brief == null) return null;
        (float, float)? Clock()
        {
            if (brief.countdown is { timegosterme: false } c) return (c.timeLeft, brief.timeAllowed);
            if (brief.clock is { } t) return (t.timeLeft, Timeleft.Allowed);
            return null;
        }
        if (brief.success is { activeInHierarchy: true })
            return new AutopilotOutcome(true, "", Clock(), brief.continueButton, brief.GetComponent<LevelScore>()?.earned);
        foreach (var (panel, reason) in brief.failures)
            if (panel.activeInHierarchy) return new AutopilotOutcome(false, reason, Clock(), RetryOn(panel) ?? brief.retryButton);
        return null;
    }
}
