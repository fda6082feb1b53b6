/*
 * Selects whether PhysicsWorld.Interpolate places a non-kinematic body between its last two steps;
 * None is the default.
 */
namespace CityPatrol.Engine;

public enum RigidbodyInterpolation { None, Interpolate }
