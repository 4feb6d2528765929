namespace Hexflock.Platform.Animation;

public enum AnimatorParameterType
{
    Int,
    Bool,
}

/// <summary>A named value that the animator's transitions test; made with <see cref="Int"/> or <see cref="Bool"/>.</summary>
public sealed class AnimatorParameter
{
    private AnimatorParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>The starting value; a bool is held as 0 or 1.</summary>
    internal int DefaultValue { get; }

    public static AnimatorParameter Int(string name, int defaultValue = 0) => new(name, AnimatorParameterType.Int, defaultValue);

    public static AnimatorParameter Bool(string name, bool defaultValue = false) => new(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
}
