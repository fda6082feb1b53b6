using CityPatrol.Engine;

namespace CityPatrol.Tests;

/// <summary>Records the callbacks it gets, with the frame each came in.</summary>
public sealed class Recorder : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>A list several recorders share, to check the order across objects.</summary>
    public List<string>? Sink;
    public string Label = "";

    private void Note(string what)
    {
        string entry = Label.Length > 0 ? $"{Label}.{what}" : what;
        Calls.Add(entry);
        Sink?.Add(entry);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
