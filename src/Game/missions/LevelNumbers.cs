namespace CityPatrol.Game;

/// <summary>
/// The numbers a person reads for the levels, on every screen and in every line: mission levels from 1 (the save's
/// <see cref="Keys.LevelID"/> counts from 0), the parking campaign 1 … 15 (<see cref="Keys.ParkLevel"/> 0 … 14) and the
/// four bonus layouts as bonus 16 … 19, the very values a save holds for them.
/// </summary>
public static class LevelNumbers
{
    public static int Mission(int levelId) => levelId + 1;

    public static bool IsBonusParking(int parkLevel) => parkLevel > ParkLevelPlans.CampaignLength;

    public static int Parking(int parkLevel) => IsBonusParking(parkLevel) ? parkLevel : parkLevel + 1;
}
