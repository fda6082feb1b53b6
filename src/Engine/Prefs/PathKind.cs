namespace CityPatrol.Engine;

/// <summary>What a path names on disk.</summary>
public enum PathKind { Missing, RegularFile, Directory, Other }
