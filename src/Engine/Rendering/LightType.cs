/*
 * Sets what kind a Light is; a new Light starts as Point.
 */
namespace CityPatrol.Engine;

public enum LightType { Directional, Point, Spot }
