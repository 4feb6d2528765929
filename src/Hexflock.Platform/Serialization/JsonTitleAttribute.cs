namespace Hexflock.Platform.Serialization;

/// <summary>
/// What the documents that hold a type call one of its values ("a level record"): the words the reader's errors
/// use for what they expected there, in place of the type's name in the code.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class JsonTitleAttribute(string title) : Attribute
{
    public string Title { get; } = title;
}
