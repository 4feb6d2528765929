namespace Hexflock.Platform.Animation;

/// <summary>
/// At <paramref name="Time"/> seconds into its clip, calls the public parameterless method named
/// <paramref name="Operation"/> on the first component of the animating object that has one.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Operation);
