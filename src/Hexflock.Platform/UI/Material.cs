using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>
/// A shader, by asset name, and the parameters that a drawing passes to it by property name: floats and
/// four-float vectors, kept apart because a shader declares each as one or the other.
/// </summary>
public sealed class Material(string shader)
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private World? _world;

    public string Shader { get; } = shader;

    // Read-only views whose foreach takes the dictionary's own enumerator, a struct, since a backend walks them
    // for every image it draws with the material.
    public MaterialParameters<float> Floats => new(_floats);

    public MaterialParameters<Vector4> Vectors => new(_vectors);

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    public void SetVector(string name, Vector4 value) => Set(_vectors, name, value);

    /// <summary>The float set under <paramref name="name"/>, 0 when none is.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>The vector set under <paramref name="name"/>, zero when none is.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Binds the material to the world of an image that draws with it: its changes are then changes of that world's picture.</summary>
    internal void DrawnIn(World world) => _world = world;

    private void Set<T>(Dictionary<string, T> values, string name, T value)
    {
        if (values.TryGetValue(name, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        values[name] = value;
        _world?.MarkChanged();
    }
}

/// <summary>A material's parameters of one kind, to walk by name and value.</summary>
public readonly struct MaterialParameters<T>(Dictionary<string, T> values)
{
    public Dictionary<string, T>.Enumerator GetEnumerator() => values.GetEnumerator();
}
