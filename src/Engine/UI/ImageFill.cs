/*
 * Names the ways an Image can be filled, Simple unless set otherwise.
 */
namespace CityPatrol.Engine;

public enum ImageFill { Simple, Horizontal, Vertical, Radial }
