using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>F11 or Alt+Enter, on every screen: full screen on or off (see <see cref="WindowChoice"/>).</summary>
public sealed class FullScreenKeys : Behaviour
{
    protected override void Update()
    {
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (Input.GetKeyDown(KeyCode.F11) || alt && Input.GetKeyDown(KeyCode.Return)) WindowChoice.Toggle(Engine);
    }
}
