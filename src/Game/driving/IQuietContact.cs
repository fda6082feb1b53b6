namespace CityPatrol.Game;

/// <summary>Marks something the car touches without a crash being felt: the finish board of a finish run, where the fanfare plays.</summary>
public interface IQuietContact { }
