namespace CityPatrol.Engine;

/// <summary>What a <see cref="Shapes"/> element cuts its shapes to.</summary>
public enum ShapeClip { Rectangle, Ellipse }
