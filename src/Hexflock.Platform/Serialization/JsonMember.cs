using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>One field or property of an object's JSON mapping.</summary>
internal sealed class JsonMember(string name, Type type, JsonPropertyAttribute? attribute,
    Func<object?, object?>? get, Action<object?, object?>? set)
{
    private JsonShape? _shape;

    public string Name { get; } = name;

    public JsonShape Shape => _shape ??= JsonShape.Of(type);

    /// <summary>Reads the member's value; null when it cannot be read.</summary>
    public Func<object?, object?>? Get { get; } = get;

    /// <summary>Stores a value in the member; null when it cannot be written.</summary>
    public Action<object?, object?>? Set { get; } = set;

    /// <summary>
    /// Whether a JSON object or array always makes a new value; otherwise it is read into the value the member
    /// already holds (a list grows, an object keeps what the document does not name).
    /// </summary>
    public bool Replaces { get; } = attribute?.ObjectCreationHandling == ObjectCreationHandling.Replace;
}
