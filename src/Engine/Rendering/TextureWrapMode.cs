/*
 * Names the values of a texture's wrapMode, which starts as Repeat.
 */
namespace CityPatrol.Engine;

public enum TextureWrapMode { Repeat, Clamp }
