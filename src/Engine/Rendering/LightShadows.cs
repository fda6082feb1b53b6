namespace CityPatrol.Engine;

/// <summary>Whether a light casts shadows: none, or soft-edged ones (the sun's, in the view near the camera).</summary>
public enum LightShadows { None, Soft }
