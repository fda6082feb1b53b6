namespace CityPatrol.Game;

/// <summary>
/// How the autopilot plays: as a quick keyboard player, or as a newcomer who keeps well below the car's top speed
/// and starts every turn and every brake half a second late.
/// </summary>
/// <param name="TopSpeedShare">the share of the car's top speed it never drives above</param>
/// <param name="Lateness">seconds between meaning to steer or brake and doing it</param>
public sealed record DrivingProfile(string Name, float TopSpeedShare, float Lateness)
{
    public static readonly DrivingProfile Keyboard = new("keyboard", 1f, 0f);
    public static readonly DrivingProfile Newcomer = new("newcomer", 0.7f, 0.5f);

    public static readonly IReadOnlyList<DrivingProfile> All = [Keyboard, Newcomer];

    public static DrivingProfile? Named(string name) => All.FirstOrDefault(p => p.Name == name);
}
