using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Turns a bot car's wheels with its speed and lights its brake lamps while it brakes.</summary>
public class BotCarLooks : Behaviour
{
    public Waypoints? driver;
    public Transform?[] wheels = [];
    public float wheelRadius = 0.33f;
    public Lamp? brakeLamps;

    private float _roll;

    protected override void Update()
    {
        if (driver == null) return;
        brakeLamps?.Set(driver.hiz);
        float dt = Time.deltaTime;
        if (dt <= 0f || driver.speed <= 0f) return;
        _roll = MathUtil.Wrap360(_roll + driver.speed * dt / wheelRadius * MathUtil.Rad2Deg);
        var spin = MathUtil.Euler(_roll, 0, 0);
        foreach (var w in wheels)
            if (w != null) w.localRotation = spin;
    }
}
