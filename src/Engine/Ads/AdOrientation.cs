/*
 * Chosen by the caller of LoadAppOpenAd to request an upright or sideways ad.
 */
namespace CityPatrol.Engine;

public enum AdOrientation { Portrait, Landscape }
