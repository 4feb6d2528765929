using System.Numerics;

namespace Hexflock.Platform.UI;

/// <summary>
/// A shader, by asset name, and the parameters that a drawing passes to it by property name: floats and
/// four-float vectors, kept apart because a shader declares each as one or the other.
/// </summary>
public sealed class Material(string shader)
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();

    public string Shader { get; } = shader;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>The float set under <paramref name="name"/>, 0 when none is.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>The vector set under <paramref name="name"/>, zero when none is.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
}
