/*
 * Setup prepares the engine loop and a separate source for gear shifts; Update then bends the
 * loop's pitch to the controller's Revs. Start runs Setup, and the controller calls it again after
 * a barrier reset, which restarts the engine clip.
 */
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The car's engine sound: a looping clip whose pitch follows the controller's revolutions.</summary>
public sealed class VehicleAudio2017 : Behaviour
{
    public AudioClip? EngineSound;
    public AudioSource? gearSource;
    public AudioClip? gearShiftClip;
    public float ArabaSes = 1f;
    public float gearVolume = 1f;
    public float pitchMultiplier = 1f;
    public float PitchMin = 0.4343f;
    public float PitchMax = 1.7f;
    public AudioSource? audioSource;
    public VehicleController2017? m_CarController;
    public float crashVelocity = 10f;
    public string garageSceneName = SceneNames.Garage;
    public AudioSource? crashSound;

    protected override void Start() => Setup();

    /// <summary>Takes the car's sources, starts the engine loop, and falls silent in the garage.</summary>
    public void Setup()
    {
        m_CarController = GetComponent<VehicleController2017>();
        // Looked up before the gear source is added, so the first call cannot pick up that new
        // source instead.
        audioSource = GetComponent<AudioSource>();
        gearSource = gameObject.AddComponent<AudioSource>();
        gearSource.Group = SoundGroup.Vehicles;
        gearSource.loop = false;
        gearSource.playOnAwake = false;
        gearSource.spatialBlend = 0f;
        gearSource.volume = gearVolume;
        if (audioSource != null)
        {
            audioSource.clip = EngineSound;
            audioSource.volume = ArabaSes;
            audioSource.loop = true;
            audioSource.Play();
        }
        // Falls back to this object's own scene when no scene is active.
        string sceneName = SceneManager.ActiveScene?.name ?? scene.name;
        if (sceneName.Contains(SceneNames.Garage) || sceneName == garageSceneName)
        {
            audioSource?.Stop();
            // Disabling stops the pitch updates too; Setup never enables the component again.
            enabled = false;
        }
    }

    protected override void Update()
    {
        if (audioSource == null || m_CarController == null) return;
        float revs = m_CarController.Revs;
        // Blends linearly between the limits: revs of 0.5 give about 1.067 with the defaults. The
        // cap comes before pitchMultiplier, so a multiplier above 1 can exceed PitchMax.
        audioSource.pitch = Math.Min(PitchMax, (1f - revs) * PitchMin + revs * PitchMax) * pitchMultiplier;
    }

    public void ChangeGear()
    {
        // Does nothing until Setup has created the source.
        if (gearSource == null) return;
        gearSource.clip = gearShiftClip;
        gearSource.Play();
    }
}
