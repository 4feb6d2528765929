using System.Numerics;

namespace Hexflock.Platform.UI;

/// <summary>A shader, by asset name, and the parameters that a drawing passes to it by property name.</summary>
public sealed class Material(string shader)
{
    private readonly Dictionary<string, Vector4> _values = new();

    public string Shader { get; } = shader;

    public IReadOnlyDictionary<string, Vector4> Values => _values;

    public void SetFloat(string name, float value) => _values[name] = new Vector4(value, 0, 0, 0);

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public float GetFloat(string name) => _values.GetValueOrDefault(name).X;

    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);
}
