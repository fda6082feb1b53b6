namespace CityPatrol.Game;

/// <summary>
/// How finely a shell is cut: the cuts round each wheel arch and into each rounded end, and whether its flat floor is
/// drawn. A police car is looked at all the time and can roll over; a traffic car is seen passing and never shows its floor.
/// </summary>
internal readonly record struct ShellDetail(int ArchCuts, int EndCuts, bool FlatFloor)
{
    public static readonly ShellDetail Police = new(12, 6, true), Traffic = new(6, 3, false);
}
