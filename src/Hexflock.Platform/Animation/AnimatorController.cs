/*
 * Resolves named parameters, states and transitions into index-based routes at construction, then
 * picks the next state from a state index, a state time and an array of parameter values. Each
 * Animator gets its own array from DefaultValues, writes it at the indices ParameterIndex returns
 * and passes it to NextState every frame. Playback state stays in the animator, so several can
 * share one controller.
 */
namespace Hexflock.Platform.Animation;

/// <summary>
/// The shared description of a state machine: parameters, states and the transitions between them. Names are
/// resolved here once, so animators work with indices.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly Route[] _fromAnyState;
    private readonly Route[][] _fromState;

    public AnimatorController(IEnumerable<AnimatorParameter> parameters, IEnumerable<AnimatorState> states, string defaultState,
        IEnumerable<AnimatorTransition> transitions)
    {
        Parameters = parameters.ToArray();
        States = states.ToArray();
        Transitions = transitions.ToArray();
        // Add throws on a duplicate name. A parameter's position here is also its slot in the
        // value arrays.
        for (var i = 0; i < Parameters.Count; i++) _parameterIndex.Add(Parameters[i].Name, i);
        for (var i = 0; i < States.Count; i++) _stateIndex.Add(States[i].Name, i);
        DefaultStateIndex = StateIndex(defaultState);

        // Both dictionaries must be filled by now, because a wrong name or type throws here rather
        // than during play. -1 marks a route from any state.
        var routes = Transitions.Select(t => (From: t.From == null ? -1 : StateIndex(t.From), Route: Resolve(t))).ToArray();
        _fromAnyState = routes.Where(r => r.From < 0).Select(r => r.Route).ToArray();
        // Filtering keeps the listed order, so the earlier of two open transitions wins.
        _fromState = States.Select((_, s) => routes.Where(r => r.From == s).Select(r => r.Route).ToArray()).ToArray();
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    internal int DefaultStateIndex { get; }

    internal int[] DefaultValues() => Parameters.Select(p => p.DefaultValue).ToArray();

    /// <summary>The index of a parameter of this name and type; ArgumentException when there is none.</summary>
    internal int ParameterIndex(string name, AnimatorParameterType type)
    {
        if (!_parameterIndex.TryGetValue(name, out var index))
            throw new ArgumentException($"no animator parameter '{name}'", nameof(name));
        if (Parameters[index].Type != type)
            throw new ArgumentException($"animator parameter '{name}' is {Parameters[index].Type}, not {type}", nameof(name));
        return index;
    }

    /// <summary>The state that the first open transition leads to (any-state ones first), or -1 to stay.</summary>
    internal int NextState(int current, double stateTime, int[] values)
    {
        var clipLength = States[current].Clip.Length;
        // Without the target check, a route whose conditions stay true would restart its own state
        // every frame. Routes from a named state lack the check, so one may re-enter itself.
        foreach (var route in _fromAnyState)
            if (route.To != current && route.IsOpen(stateTime, clipLength, values)) return route.To;
        foreach (var route in _fromState[current])
            if (route.IsOpen(stateTime, clipLength, values)) return route.To;
        return -1;
    }

    private int StateIndex(string name) =>
        _stateIndex.TryGetValue(name, out var index) ? index : throw new ArgumentException($"no animator state '{name}'", nameof(name));

    /// <summary>
    /// A condition's mode decides the type looked up: Greater on a bool parameter throws.
    /// </summary>
    private Route Resolve(AnimatorTransition t) => new(
        StateIndex(t.To),
        t.Conditions.Select(c => (ParameterIndex(c.Parameter, c.ParameterType), c)).ToArray(),
        t.ExitTime);

    private sealed class Route(int to, (int Parameter, AnimatorCondition Condition)[] conditions, float? exitTime)
    {
        public int To => to;

        public bool IsOpen(double stateTime, float clipLength, int[] values)
        {
            // State time does not wrap, so 1.5 on a looping 2-second clip opens at 3 seconds.
            if (exitTime is { } fraction && stateTime < fraction * clipLength) return false;
            foreach (var (parameter, condition) in conditions)
                if (!condition.HoldsFor(values[parameter])) return false;
            return true;
        }
    }
}
