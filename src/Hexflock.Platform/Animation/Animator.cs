using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Animation;

/// <summary>
/// Plays a controller's state machine on its object. Each frame it takes the first open transition, advances
/// the state's clip by the frame time, poses the targets and fires the events passed. Parameters set between
/// frames are seen at the next frame. A clip's paths are resolved the first time this animator plays it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<AnimationClip, ClipTargets> _targets = new();
    private AnimatorController? _controller;
    private int[] _values = [];
    private int _state;
    private double _clipTime;

    /// <summary>Setting a controller resets the parameters to their defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value?.DefaultValues() ?? [];
            if (value == null) return;
            Enter(value.DefaultStateIndex);
            if (GameObject.IsLive) Pose();
        }
    }

    public string? CurrentState => _controller?.States[_state].Name;

    /// <summary>Seconds since the current state was entered (not wrapped by looping).</summary>
    public double StateTime { get; private set; }

    public void SetInteger(string name, int value) => _values[IndexOf(name, AnimatorParameterType.Int)] = value;

    public int GetInteger(string name) => _values[IndexOf(name, AnimatorParameterType.Int)];

    public void SetBool(string name, bool value) => _values[IndexOf(name, AnimatorParameterType.Bool)] = value ? 1 : 0;

    public bool GetBool(string name) => _values[IndexOf(name, AnimatorParameterType.Bool)] != 0;

    // A tree built from a template goes live with its children in place, so the default pose can be bound now.
    protected override void OnCreated()
    {
        if (_controller != null) Pose();
    }

    protected override void OnFrame()
    {
        if (_controller == null) return;
        var next = _controller.NextState(_state, StateTime, _values);
        if (next >= 0) Enter(next);

        var clip = CurrentClip;
        var from = _clipTime;
        var to = from + World.DeltaTime;
        var wraps = 0;
        while (clip.Loop && to >= clip.Length)
        {
            to -= clip.Length;
            wraps++;
        }
        _clipTime = to;
        StateTime += World.DeltaTime;

        Pose();
        FireEvents(clip, from, to, wraps);
    }

    private AnimationClip CurrentClip => _controller!.States[_state].Clip;

    private int IndexOf(string name, AnimatorParameterType type) =>
        _controller?.ParameterIndex(name, type) ?? throw new ArgumentException($"no animator parameter '{name}' (no controller)", nameof(name));

    private void Enter(int state)
    {
        _state = state;
        _clipTime = 0;
        StateTime = 0;
    }

    private void Pose()
    {
        var clip = CurrentClip;
        var targets = TargetsOf(clip);
        var time = (float)_clipTime;
        for (var i = 0; i < targets.Images.Length; i++)
            if (targets.Images[i] is { GameObject.IsDestroyed: false } image) image.Sprite = clip.Sprites[i].SpriteAt(time);
        for (var i = 0; i < targets.Transforms.Length; i++)
            if (targets.Transforms[i] is { GameObject.IsDestroyed: false } transform) clip.Curves[i].Apply(transform, time);
    }

    /// <summary>Fires the events from <paramref name="from"/> up to <paramref name="to"/>, <paramref name="wraps"/> loop ends later.</summary>
    private void FireEvents(AnimationClip clip, double from, double to, int wraps)
    {
        if (wraps == 0)
        {
            FireBetween(clip, from, to);
            return;
        }
        // The rest of this pass (an event at the very end included), any whole passes, then the new pass's start.
        if (!FireBetween(clip, from, double.PositiveInfinity)) return;
        for (var i = 1; i < wraps; i++)
            if (!FireBetween(clip, 0, double.PositiveInfinity)) return;
        FireBetween(clip, 0, to);
    }

    /// <summary>Fires the events in [from, to); false once an event has destroyed this object.</summary>
    private bool FireBetween(AnimationClip clip, double from, double to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from || e.Time >= to) continue;
            if (!AnimationEventReceivers.TryCall(GameObject, e.Operation))
                World.Backend.Log.Error($"animation event '{e.Operation}' of clip '{clip.Name}' has no receiver on '{GameObject.Name}'");
            if (GameObject.IsDestroyed) return false;
        }
        return true;
    }

    private ClipTargets TargetsOf(AnimationClip clip)
    {
        if (_targets.TryGetValue(clip, out var targets)) return targets;
        targets = new ClipTargets(
            clip.Sprites.Select(s => Find(s.Path)?.GameObject.GetComponent<Image>()).ToArray(),
            clip.Curves.Select(c => Find(c.Path)).ToArray());
        _targets.Add(clip, targets);
        return targets;
    }

    private Transform? Find(string path) => path.Length == 0 ? Transform : Transform.Find(path);

    private sealed record ClipTargets(Image?[] Images, Transform?[] Transforms);
}
