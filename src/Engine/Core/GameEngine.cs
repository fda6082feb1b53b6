using System.Diagnostics;

namespace CityPatrol.Engine;

/// <summary>
/// One running game: time, input, the preference store, scenes and the frame loop. The same loop runs in the window
/// and headless; the host only adds drawing and fills the input state.
/// </summary>
public sealed class GameEngine
{
    private float _fixedAccumulator;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastTick = -1;

    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public Application Application { get; }
    public CoroutineScheduler Coroutines { get; }
    public UIEventSystem UI { get; }
    public ScriptedClicks ScriptedClicks { get; } = new();
    /// <summary>What happens when a component's callback or a button's action throws (see <see cref="ComponentErrors"/>).</summary>
    public ComponentErrors Errors { get; }
    /// <summary>The ads SDK the game's placements call; offline unless the host sets a network provider.</summary>
    public IAdsProvider Ads { get; set; } = new OfflineAds();
    /// <summary>The audio sources and their volumes.</summary>
    public AudioMixer Audio { get; } = new();
    /// <summary>The volume the host plays at: the mixer's master volume, or silence while a full-screen advert covers the window.</summary>
    public float OutputVolume => Ads.CoversScreen ? 0f : Audio.MasterVolume;
    /// <summary>Called between the late callbacks and the end-of-frame routines; the host draws here.</summary>
    public Action<Scene>? Draw { get; set; }
    /// <summary>Polls the host's devices into <see cref="Input"/> at the start of each frame.</summary>
    public Action<InputState>? PollInput { get; set; }
    /// <summary>A scripted player (the monkey) sets keys and the pointer here, after the host's poll and before the frame reads them.</summary>
    public Action<InputState>? ScriptedInput { get; set; }
    /// <summary>Called at the very end of every frame, after the store is written.</summary>
    public Action? FrameEnded { get; set; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <param name="prefs">the store to use (an empty one in memory when absent)</param>
    /// <param name="log">the log the store was opened with, so its load warnings and the game's lines go to one place</param>
    public GameEngine(PreferenceStore? prefs = null, Log? log = null)
    {
        Log = log ?? new Log();
        Errors = new ComponentErrors(Log);
        Prefs = prefs ?? PreferenceStore.InMemory();
        Prefs.Log = Log;
        Scenes = new SceneManager(this);
        Application = new Application(this);
        Coroutines = new CoroutineScheduler(this);
        UI = new UIEventSystem(this);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time (measured from the clock when absent).</summary>
    public void Tick(float? unscaledDelta = null)
    {
        float dt = unscaledDelta ?? MeasureDelta();
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.UnscaledElapsed += dt;
        // Under a full-screen advert the game's time stands still, as an app's does under an advert on a phone.
        Time.FrameDelta = Ads.CoversScreen ? 0f : Math.Min(dt, Time.MaximumDeltaTime) * Time.timeScale;
        Time.Elapsed += Time.FrameDelta;

        // 1. scene loads
        Scenes.Process();
        var scene = Scenes.ActiveScene;

        // 2. input; the ads provider delivers its loads and events, and a full-screen advert takes the keys
        Input.BeginFrame(dt);
        PollInput?.Invoke(Input);
        ScriptedInput?.Invoke(Input);
        Input.EndPoll();
        Ads.Update(dt, Input);

        if (scene != null)
        {
            scene.MergePending();
            scene.RunStarts();
            scene.MergePending();

            UI.Process(scene);
            ScriptedClicks.Run(this);

            // 3. physics steps
            _fixedAccumulator += Time.FrameDelta;
            while (_fixedAccumulator >= Time.FixedStep - 1e-6f)
            {
                _fixedAccumulator -= Time.FixedStep;
                Time.InFixedStep = true;
                scene.RunFixedUpdate();
                scene.Physics.Step(Time.FixedStep);
                Time.FixedElapsed += Time.FixedStep;
                Time.InFixedStep = false;
                scene.Physics.DispatchReports();
                scene.MergePending();
                scene.RunStarts();
            }

            // 4. per-frame callbacks
            scene.MergePending();
            scene.RunStarts();
            scene.Physics.Interpolate(_fixedAccumulator / Time.FixedStep);
            scene.RunUpdate();

            // 5. routines
            Coroutines.ResumeFrame();

            // 6. late callbacks
            scene.RunLateUpdate();
            Audio.Advance(scene, dt);
        }

        // 7. draw, then end-of-frame routines
        if (scene != null) Draw?.Invoke(scene);
        Coroutines.ResumeEndOfFrame();
        scene?.FlushDestroyed();

        // 8. preferences
        Prefs.FlushIfDirty();
        FrameEnded?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames at a fixed rate (60 Hz by default).</summary>
    public void Run(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(frameTime);
    }

    /// <summary>Runs frames until the condition holds or the limit is reached; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick(frameTime);
        }
        return condition();
    }

    /// <summary>The game ends (window closed, quit, or a run's last frame): the save is written before anything closes.</summary>
    public void Close() => Prefs.FlushNow();

    /// <summary>Tells every behaviour that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused) => Scenes.ActiveScene?.BroadcastApplicationPause(paused);

    /// <summary>
    /// The game's pause: game time stands still and the mixer's game volume goes to 0. Both survive scene loads, so
    /// whatever leaves a paused scene resumes first. The player's own volume is a factor apart and stays as it is.
    /// </summary>
    public void PausePlay() => SetPlayRate(0f);

    /// <summary>Ends the game's pause: game time runs at its normal rate and the game volume is back to 1.</summary>
    public void ResumePlay() => SetPlayRate(1f);

    private void SetPlayRate(float rate)
    {
        Time.timeScale = rate;
        Audio.GameVolume = rate;
    }

    private float MeasureDelta()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float dt = _lastTick < 0 ? 1f / 60f : (float)(now - _lastTick);
        _lastTick = now;
        return dt;
    }
}
