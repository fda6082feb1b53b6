/*
 * Selects where Animation.Apply writes a track's sampled vector; Alpha uses only X.
 */
namespace CityPatrol.Engine;

public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, AnchoredPosition, Alpha }
