namespace CityPatrol.Engine;

/// <summary>Smooths the stair-stepped edges of the picture, a pass over the finished full-size view; an image effect on a camera.</summary>
public sealed class Antialiasing : Behaviour
{
}
