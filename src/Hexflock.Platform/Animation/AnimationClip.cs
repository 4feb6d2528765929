namespace Hexflock.Platform.Animation;

/// <summary>
/// A timeline of sprite changes, transform curves and events. Paths are relative to the animating object,
/// "" being the object itself. A looping clip wraps around its length; a clip that does not loop holds its
/// last pose.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop,
        IEnumerable<SpriteTrack>? sprites = null,
        IEnumerable<TransformCurve>? curves = null,
        IEnumerable<AnimationEvent>? events = null)
    {
        if (!(length >= 0) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "the length must be finite and not negative");
        if (loop && length == 0) throw new ArgumentException($"looping clip '{name}' needs a positive length", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
        Sprites = sprites?.ToArray() ?? [];
        Curves = curves?.ToArray() ?? [];
        Events = events?.OrderBy(e => e.Time).ToArray() ?? [];
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<SpriteTrack> Sprites { get; }
    public IReadOnlyList<TransformCurve> Curves { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    public override string ToString() => Name;
}
