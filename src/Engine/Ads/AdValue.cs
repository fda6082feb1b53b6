namespace CityPatrol.Engine;

/// <summary>Money an impression earned, in micros of the currency.</summary>
public sealed record AdValue(string currencyCode, long value);
