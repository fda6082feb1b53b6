/*
 * Fixes the screen edge for a banner when CreateBanner makes it.
 */
namespace CityPatrol.Engine;

public enum AdPosition { Top, Bottom }
