namespace CityPatrol.Game;

/// <summary>
/// The stars a won mission level earns: three within its quick mark, two within its fair mark, one for any win. A level
/// with a countdown is judged by the seconds left on it, as its clock shows them (at least that many left); one without
/// by the seconds taken (at most that many).
/// </summary>
public readonly record struct StarTimes(float Three, float Two)
{
    public const int Most = 3;

    /// <param name="left">seconds left on the level's countdown; null for a level without one</param>
    public int For(float taken, float? left) => left is { } l
        ? l >= Three ? 3 : l >= Two ? 2 : 1
        : taken <= Three ? 3 : taken <= Two ? 2 : 1;
}
