namespace Hexflock.Platform.Animation;

public enum AnimatorConditionMode
{
    /// <summary>An int parameter equals the threshold.</summary>
    Equal,
    NotEqual,
    Greater,
    Less,

    /// <summary>A bool parameter is true.</summary>
    True,
    False,
}

/// <summary>A test of one parameter; <see cref="Threshold"/> is used by the int modes only.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, int Threshold = 0)
{
    internal AnimatorParameterType ParameterType =>
        Mode is AnimatorConditionMode.True or AnimatorConditionMode.False ? AnimatorParameterType.Bool : AnimatorParameterType.Int;

    internal bool HoldsFor(int value) => Mode switch
    {
        AnimatorConditionMode.Equal => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.True => value != 0,
        AnimatorConditionMode.False => value == 0,
        _ => throw new InvalidOperationException($"unknown condition mode {Mode}"),
    };
}
