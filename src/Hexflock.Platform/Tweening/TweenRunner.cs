using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>Advances the world's tweens once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Starts an empty sequence, killed when <paramref name="owner"/> is destroyed.</summary>
    public Sequence Sequence(SceneObject owner) => Add(new Sequence(owner));

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedInFrame = _world.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime)
    {
        // By index, since callbacks may start tweens while this runs; like every tween made during this frame,
        // those first advance in the next one.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && tween.CreatedInFrame != _world.FrameCount) tween.Advance(deltaTime);
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }
}
