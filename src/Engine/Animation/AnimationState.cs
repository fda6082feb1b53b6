namespace CityPatrol.Engine;

/// <summary>Play state of one clip of an <see cref="Animation"/>.</summary>
public sealed class AnimationState
{
    public AnimationClip clip { get; }
    public float speed = 1f;
    public float time;
    public string name => clip.name;
    public float length => clip.length;
    internal AnimationState(AnimationClip clip) { this.clip = clip; }
}
