namespace CityPatrol.Engine;

/// <summary>
/// Grades log messages by rising severity, from Info (0, the default value) to Error (2).
/// </summary>
public enum LogLevel { Info, Warning, Error }
