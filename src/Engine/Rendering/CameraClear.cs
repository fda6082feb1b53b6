/*
 * Names the two values of a camera's clearFlags, which starts as Sky.
 */
namespace CityPatrol.Engine;

public enum CameraClear { Sky, SolidColor }
