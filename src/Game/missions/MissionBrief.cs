using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// What a mission level asks of the player, on the level's object: the one-line briefing, the target the objective
/// arrow points at (the criminal car, the finish gate or the finish), the obstacles and closed gates to keep clear
/// of, the level's clock and its end panels. The judges do the judging; this only says where things are.
/// </summary>
public sealed class MissionBrief : Behaviour
{
    public string briefing = "";
    public int reward;
    /// <summary>Seconds on the level's clock at the start; 0 when it has none.</summary>
    public float timeAllowed;
    public GameObject? target;
    /// <summary>Things the car must not touch or pass through: obstacles that fail the level and gates that end the route.</summary>
    public List<GameObject> avoid = new();
    public CheckpointManager? countdown;
    public Timeleft? clock;
    public GameObject? success;
    /// <summary>The failure panels with what each says went wrong.</summary>
    public List<(GameObject Panel, string Reason)> failures = new();
    /// <summary>The success panel's button that goes on to the next level, and the failure panels' retry.</summary>
    public Button? continueButton;
    public Button? retryButton;
}
