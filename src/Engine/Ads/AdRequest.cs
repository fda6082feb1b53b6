namespace CityPatrol.Engine;

/// <summary>An ad request with the default options: no keywords, no extras, no test devices, no content rating.</summary>
public sealed class AdRequest
{
}
