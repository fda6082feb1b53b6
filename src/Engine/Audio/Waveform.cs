/*
 * Selects the curve Synth.Shape computes from a phase of 0 to 1.
 */
namespace CityPatrol.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }
