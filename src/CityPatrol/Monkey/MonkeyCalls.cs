using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Monkey;

/// <summary>
/// The monkey's way with dispatch's calls in free drive: for each call on the line it makes up its mind at once,
/// either to take it after a few seconds (with Enter, or a press on the line) or to let it lapse, and while it lets
/// one lapse its random keys, taps and presses keep off Enter and the line. Until it has met the first call of a
/// drive it keeps to the drive (no pause key, no pause button), so the call comes before it wanders off.
/// </summary>
public sealed class MonkeyCalls(Random random)
{
    private const double TakeShare = 0.5;
    private const string PauseButton = "Canvas/DurButton";

    private Scene? _scene;
    private Dispatch? _dispatch;
    private GameObject? _line, _pause;
    private int _number = -1;
    private bool _take, _pending, _met;
    private double _takeAt;
    private int _enterFrames;

    public int Taken { get; private set; }
    public int Lapsed { get; private set; }

    /// <summary>True while a call waits on the line that the monkey means to let lapse.</summary>
    public bool LettingLapse => _pending && !_take && _dispatch is { Phase: CallPhase.Offered };

    /// <summary>True in a free drive until the monkey has met a call there, taken or let lapse.</summary>
    public bool KeepsToTheDrive => !_met && _dispatch is { isActiveAndEnabled: true, Phase: not CallPhase.Open };

    /// <summary>Whether the monkey keeps its finger off the object just now: the line of a call it lets lapse, or the pause button before the first call.</summary>
    public bool Spares(GameObject o) =>
        LettingLapse && Within(o, _line) || KeepsToTheDrive && Within(o, _pause);

    /// <summary>Whether the monkey keeps off the key just now: Enter while it lets a call lapse, the pause keys before the first call.</summary>
    public bool Spares(KeyCode key) =>
        key == KeyCode.Return && LettingLapse || KeepsToTheDrive && key is KeyCode.Escape or KeyCode.P;

    private static bool Within(GameObject o, GameObject? part) => part != null && o.transform.IsChildOf(part.transform);

    /// <summary>One frame: decides on a new call, takes it when its moment comes, and counts how it went. Returns what it did, if anything.</summary>
    public string? Play(GameEngine engine, InputState input)
    {
        if (_enterFrames > 0 && --_enterFrames == 0) input.SetKey(KeyCode.Return, false);
        if (engine.ActiveScene is not { } scene) return null;
        // A scene that has just come in may still be building: it is looked at again each second until it has dispatch.
        if (scene != _scene || _dispatch == null && engine.Time.frameCount % 60 == 0)
        {
            _scene = scene;
            _dispatch = scene.FindObjectOfType<Dispatch>();
            _line = _dispatch?.GetComponentInChildren<CallLine>(includeInactive: true)?.band;
            _pause = scene.Find(PauseButton);
            // A drive loaded again starts its calls from the first.
            _number = -1;
            _pending = _met = false;
        }
        if (_dispatch is not { isActiveAndEnabled: true } d) return null;
        if (d.Phase == CallPhase.Offered && d.Number != _number)
        {
            _number = d.Number;
            _pending = true;
            _take = random.NextDouble() < TakeShare;
            _takeAt = engine.Time.UnscaledElapsed + 1 + random.NextDouble() * (CallPacing.Lapse - 4);
            return $"call {_number} on the line: {(_take ? "takes it" : "lets it lapse")}";
        }
        if (!_pending || d.Number != _number) return null;
        if (d.Phase != CallPhase.Offered)
        {
            _pending = false;
            _met = true;
            if (d.Phase == CallPhase.Open || d.LastOutcome?.Number == _number) Taken++;
            else Lapsed++;
            return null;
        }
        if (!_take || engine.Time.UnscaledElapsed < _takeAt) return null;
        _take = false;
        if (random.NextDouble() < 0.5 || _line?.GetComponent<Button>() is not { } press)
        {
            input.SetKey(KeyCode.Return, true);
            _enterFrames = 2;
            return $"call {_number}: Enter";
        }
        press.Click();
        return $"call {_number}: press on the line";
    }
}
