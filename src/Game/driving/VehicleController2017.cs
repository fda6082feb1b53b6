using System.Collections;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The police car's controller: turns throttle, steering and hand brake into wheel torques and steer angles, shifts
/// through the gears, works out the engine revolutions for the sound, drives the brake and reversing lights, and puts
/// the car back on the parking map when it hits a barrier.
/// </summary>
public sealed class VehicleController2017 : Behaviour
{
    private const float MphPerMetrePerSecond = 2.23694f;
    /// <summary>Metres a second below which the car counts as standing.</summary>
    private const float StandstillSpeed = 0.05f;

    public bool canControll = true;
    public AudioSource? kazaSes;
    /// <summary>0 and 1 the steered front wheels, 2 and 3 the driven rear wheels; all four brake.</summary>
    public List<WheelCollider> Wheel_Colliders = new();
    public List<Transform> Wheel_Transforms = new();
    public GameObject? steeringWheel;
    public float currentSpeed;
    public float enginePower = 1400f;
    public float brakePower = 1400f;
    public List<float> gearsPower = new();
    public Vector3 COM;
    public float maxSteer = 43f;
    public float maxSpeed = 74f;
    public float throttleInput;
    public float steerInput;
    public bool handBrake;
    public Vector3 velocity;
    public Vector3 localVel;
    public bool reversing;
    public Rigidbody? rigid;
    public int numberOfGears = 10;
    public int currentGear;
    public float GearFactor;
    public float Revs;
    public float GearShiftDelay = 0.3f;
    public VehicleAudio2017? audioCar;
    public List<Light> brakeLights = new();
    public Light? sirenLights;
    public List<Light> reverseLights = new();
    public Material? lightMaterial;
    public GameObject? Araba;
    public bool isMobile;
    public float nextGearSpeed = 300f;

    private Coroutine? _gearRoutine;
    private static readonly int[] IdleBrakeOrder = { 2, 3, 0, 1 };

    protected override void Start()
    {
        Araba = FirstCarCopy();
        _gearRoutine = StartCoroutine(GearChanging());
        var wheelBody = Wheel_Colliders.Count > 0 ? Wheel_Colliders[0].attachedRigidbody : null;
        if (wheelBody != null) wheelBody.centerOfMass = Vector3.Zero;
        rigid = GetComponent<Rigidbody>();
        if (rigid != null)
        {
            rigid.interpolation = RigidbodyInterpolation.Interpolate;
            rigid.centerOfMass = COM;
        }
        audioCar = GetComponent<VehicleAudio2017>();
        if (Prefs.GetInt(Keys.startGame) == Keys.Mode.Parking)
        {
            if (audioCar != null) audioCar.enabled = true;
            kazaSes = scene.Find(Paths.CrashSound)?.GetComponent<AudioSource>();
        }
    }

    // Hiding the car (the barrier reset does that) ends the gear routine, so it starts again with the car. Switching
    // only this component off leaves the routine running, and a second one would shift two gears at once.
    protected override void OnEnable()
    {
        if (_gearRoutine is { Finished: true }) _gearRoutine = StartCoroutine(GearChanging());
    }

    private GameObject? FirstCarCopy()
    {
        foreach (var name in Paths.ResettableCarClones)
            if (scene.Find(name) is { } car) return car;
        return null;
    }

    protected override void Update()
    {
        VehicleEngine();
        ReadMotion();
    }

    /// <summary>Stores the driver's inputs for the next engine step.</summary>
    public void Move(float motor, float steer, bool hand)
    {
        throttleInput = motor;
        steerInput = steer;
        handBrake = hand;
    }

    public void sirenaktif()
    {
        if (sirenLights != null) sirenLights.intensity = 0f;
    }

    private void VehicleEngine()
    {
        CalculateGearFactor();
        CalculateRevs();
        if (!canControll || Wheel_Colliders.Count < 4) return;

        if (rigid != null) rigid.drag = currentSpeed < maxSpeed ? 0.1f : 0.3f;

        for (int i = 2; i <= 3; i++)
        {
            float torque = enginePower * throttleInput * gearsPower[currentGear];
            Wheel_Colliders[i].motorTorque = MathUtil.Clamp(torque, -0.5f * enginePower, enginePower);
        }

        Wheel_Colliders[0].steerAngle = maxSteer * steerInput;
        Wheel_Colliders[1].steerAngle = maxSteer * steerInput;
        // The steer limit narrows with speed; at a standstill it is unbounded.
        float limit = maxSteer / (currentSpeed / 10f);
        Wheel_Colliders[1].steerAngle = MathUtil.Clamp(Wheel_Colliders[1].steerAngle, -limit, limit);
        Wheel_Colliders[0].steerAngle = MathUtil.Clamp(Wheel_Colliders[0].steerAngle, -limit, limit);

        if (handBrake)
        {
            Wheel_Colliders[2].brakeTorque = brakePower;
            Wheel_Colliders[3].brakeTorque = brakePower;
            // The keyboard's down key is the hand brake: held with the wheels straight it brakes the front wheels too,
            // so the car stops in a line; with the wheels turned the front rolls free and the rear swings out.
            float front = brakePower * (1f - Math.Min(1f, Math.Abs(steerInput)));
            Wheel_Colliders[0].brakeTorque = front;
            Wheel_Colliders[1].brakeTorque = front;
            BrakeLights(true);
        }
        else if (throttleInput >= -0.07f && throttleInput <= 0.07f)
        {
            foreach (int i in IdleBrakeOrder) Wheel_Colliders[i].brakeTorque = brakePower / 5f;
            BrakeLights(false);
        }
        // A standing car has no way of travel to brake against: the throttle drives it off either way. Otherwise the
        // brakes would hold the motor's reverse torque exactly and the car could never back out of a bay, and the last
        // creep of a stopped car (a hair backwards as the springs settle) would hold it braked on full throttle.
        else if (MathF.Abs(localVel.Z) > StandstillSpeed && ((throttleInput < 0f && !reversing) || (throttleInput > 0f && reversing)))
        {
            Wheel_Colliders[0].brakeTorque = brakePower * Math.Abs(throttleInput);
            Wheel_Colliders[1].brakeTorque = brakePower * Math.Abs(throttleInput);
            Wheel_Colliders[2].brakeTorque = brakePower * Math.Abs(0.5f * throttleInput);
            Wheel_Colliders[3].brakeTorque = brakePower * Math.Abs(0.5f * throttleInput);
            BrakeLights(true);
        }
        else
        {
            foreach (var w in Wheel_Colliders) w.brakeTorque = 0f;
            BrakeLights(false);
        }

        LightIntensity(1, 0f);
        if (reversing && throttleInput < 0f)
        {
            BrakeLights(false);
            LightIntensity(1, 1f);
        }
    }

    private void BrakeLights(bool on)
    {
        LightIntensity(0, on ? 1f : 0f);
        lightMaterial?.SetFloat(MaterialProps.Intensity, on ? 0.1f : 0f);
    }

    private void ReadMotion()
    {
        if (rigid == null) return;
        velocity = rigid.velocity;
        currentSpeed = velocity.Length() * MphPerMetrePerSecond;
        localVel = transform.InverseTransformDirection(velocity);
        reversing = localVel.Z < 0f;

        for (int i = 0; i < Wheel_Colliders.Count && i < Wheel_Transforms.Count; i++)
        {
            Wheel_Colliders[i].GetWorldPose(out var pos, out var rot);
            Wheel_Transforms[i].SetPositionAndRotation(pos, rot);
        }

        if (steeringWheel != null && Wheel_Colliders.Count > 0)
            steeringWheel.transform.rotation = transform.rotation * MathUtil.Euler(34f, 0f, -Wheel_Colliders[0].steerAngle);
    }

    /// <summary>Brake lights (type 0) or reversing lights (any other type) to the given intensity.</summary>
    public void LightIntensity(int type, float value)
    {
        foreach (var l in type == 0 ? brakeLights : reverseLights) l.intensity = value;
    }

    private void CalculateGearFactor()
    {
        float n = numberOfGears, g = currentGear;
        float s = Math.Abs(currentSpeed / nextGearSpeed);
        float target = MathUtil.InverseLerp(g / n, (g + 1) / n, s);
        GearFactor = MathUtil.Lerp(GearFactor, target, Time.deltaTime * 5f);
    }

    private void CalculateRevs()
    {
        float c = CurveFactor(currentGear / (float)numberOfGears);
        Revs = ULerp(c, 1f, GearFactor);
    }

    public static float CurveFactor(float factor) => 1f - (1f - factor) * (1f - factor);

    public static float ULerp(float from, float to, float value) => (1f - value) * from + value * to;

    // One wait object each, made once: the routine waits a hundred times a second for every car.
    private static readonly WaitForSeconds GearCheck = new(0.01f);
    private WaitForSeconds? _shiftWait;

    private IEnumerator GearChanging()
    {
        while (true)
        {
            yield return GearCheck;
            if (reversing)
            {
                currentGear = 0;
                continue;
            }
            float n = numberOfGears;
            int g = currentGear;
            float s = Math.Abs(currentSpeed / nextGearSpeed);
            float down = g / n, up = (g + 1) / n;
            if (s < down && g >= 1) currentGear = g - 1;
            if (s > up && currentGear < numberOfGears - 1)
            {
                if (_shiftWait == null || _shiftWait.Seconds != GearShiftDelay) _shiftWait = new WaitForSeconds(GearShiftDelay);
                yield return _shiftWait;
                currentGear++;
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != Tags.Bariyer) return;
        kazaSes?.Play();
        // Cars 7 and 8 are not among the names searched at start; the car tagged as the player's is reset instead.
        var car = Araba ?? scene.FindWithTag(Tags.Player);
        if (car == null) return;
        car.SetActive(false);
        car.transform.localPosition = WorldPoints.BarrierReset;
        car.transform.rotation = MathUtil.Euler(0f, 90f, 0f);
        car.SetActive(true);
        audioCar?.Setup();
    }
}
