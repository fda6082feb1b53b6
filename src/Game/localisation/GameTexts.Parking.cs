namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of the parking levels and their panels. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] Parking =
    {
    };
}
