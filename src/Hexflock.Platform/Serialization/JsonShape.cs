using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>How a type maps to JSON: a scalar, an array, an object of keys, or an object of members.</summary>
internal enum JsonKind
{
    Scalar,
    List,
    Dictionary,
    Object,
}

/// <summary>Which of the reader's typed reads fetches a scalar; the others are read as they come and converted.</summary>
internal enum JsonRead
{
    AsToken,
    AsInt32,
    AsDouble,
    AsDecimal,
    AsBoolean,
    AsString,
}

/// <summary>
/// The JSON mapping of one type, built once with plain reflection and shared by every thread: public fields, then
/// public properties, by name; a type marked <see cref="JsonObjectAttribute"/> with opt-in members maps only those
/// marked <see cref="JsonPropertyAttribute"/>, non-public ones too.
/// </summary>
/// <remarks>
/// The mapping walks types it meets at run time, which no trimming analysis can follow. The program's trimmed,
/// ahead-of-time build keeps the game's own assemblies whole, and so the types it maps with every member; the
/// framework's collections among them keep their constructors by a <see cref="DynamicDependencyAttribute"/> on the
/// member that holds them. The desktop tests, run against that build, read and write each document the game keeps.
/// </remarks>
[UnconditionalSuppressMessage("Trimming", "IL2067", Justification = JsonShape.KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = JsonShape.KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = JsonShape.KeptWhole)]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = JsonShape.KeptWhole)]
internal sealed class JsonShape
{
    internal const string KeptWhole =
        "The trimmed build keeps the mapped types whole, and the constructors of the collections they hold (see the remarks).";

    private static readonly ConcurrentDictionary<Type, JsonShape> Shapes = new();

    private readonly Dictionary<string, JsonMember> _membersByName = new(StringComparer.Ordinal);
    private JsonShape? _item;
    private string? _expected;

    private JsonShape(Type type)
    {
        Type = type;
        var underlying = Nullable.GetUnderlyingType(type);
        IsNullable = !type.IsValueType || underlying != null;
        ScalarType = underlying ?? type;
        var objectAttribute = type.GetCustomAttribute<JsonObjectAttribute>(inherit: true);
        if (objectAttribute == null && ScalarRead(ScalarType) is { } read)
        {
            Kind = JsonKind.Scalar;
            Read = read;
        }
        else if (objectAttribute == null && DictionaryTypes(type) is var (key, value))
        {
            Kind = JsonKind.Dictionary;
            KeyType = key;
            ItemType = value;
            Create = type.IsInterface ? CreatorOf(typeof(Dictionary<,>).MakeGenericType(key, value)) : CreatorOf(type);
        }
        else if (objectAttribute == null && typeof(IEnumerable).IsAssignableFrom(type))
        {
            Kind = JsonKind.List;
            ItemType = ItemTypeOf(type);
            var list = typeof(List<>).MakeGenericType(ItemType);
            Create = type.IsArray || type.IsAssignableFrom(list) ? CreatorOf(list) : CreatorOf(type);
        }
        else
        {
            Kind = JsonKind.Object;
            Members = MembersOf(type, objectAttribute?.MemberSerialization ?? MemberSerialization.OptOut);
            foreach (var member in Members) _membersByName.TryAdd(member.Name, member);
            Create = CreatorOf(type);
            if (Create == null) Constructor = ParameterizedConstructor(type);
            OnSerializing = Callbacks(type, typeof(OnSerializingAttribute));
            OnSerialized = Callbacks(type, typeof(OnSerializedAttribute));
            OnDeserializing = Callbacks(type, typeof(OnDeserializingAttribute));
            OnDeserialized = Callbacks(type, typeof(OnDeserializedAttribute));
        }
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>Whether JSON null is a value of the type: a class or a <see cref="Nullable{T}"/>.</summary>
    public bool IsNullable { get; }

    /// <summary>The type a scalar is converted to: the type itself, or the value type of a <see cref="Nullable{T}"/>.</summary>
    public Type ScalarType { get; }

    public JsonRead Read { get; }

    public Type? KeyType { get; }

    public Type? ItemType { get; }

    /// <summary>The shape of a list's items or a dictionary's values.</summary>
    public JsonShape Item => _item ??= Of(ItemType!);

    /// <summary>Makes an empty instance (for an array: the list it is collected in); null when the type has no usable parameterless constructor.</summary>
    public Func<object>? Create { get; }

    /// <summary>The one public constructor with parameters, used when there is no parameterless one.</summary>
    public ConstructorInfo? Constructor { get; }

    public IReadOnlyList<JsonMember> Members { get; } = [];

    public IReadOnlyList<MethodInfo> OnSerializing { get; } = [];

    public IReadOnlyList<MethodInfo> OnSerialized { get; } = [];

    public IReadOnlyList<MethodInfo> OnDeserializing { get; } = [];

    public IReadOnlyList<MethodInfo> OnDeserialized { get; } = [];

    /// <summary>What a value of the type is in a document's words, for errors: "a level record (a JSON object)", "a whole number".</summary>
    public string Expected => _expected ??= Describe();

    public static JsonShape Of(Type type) => Shapes.GetOrAdd(type, static t => new JsonShape(t));

    /// <summary>The member of that name: the exact one, else the first that differs only in case.</summary>
    public JsonMember? Find(string name)
    {
        if (_membersByName.TryGetValue(name, out var member)) return member;
        foreach (var candidate in Members)
            if (string.Equals(candidate.Name, name, StringComparison.OrdinalIgnoreCase)) return candidate;
        return null;
    }

    public static void Invoke(IReadOnlyList<MethodInfo> callbacks, object target)
    {
        foreach (var callback in callbacks) callback.Invoke(target, [default(StreamingContext)]);
    }

    private string Describe()
    {
        var title = Type.GetCustomAttribute<JsonTitleAttribute>(inherit: false)?.Title;
        return Kind switch
        {
            JsonKind.Scalar => Read switch
            {
                JsonRead.AsDouble or JsonRead.AsDecimal => "a number",
                JsonRead.AsBoolean => "true or false",
                JsonRead.AsString => "a text",
                _ => ScalarType == typeof(char) ? "a single character" : "a whole number",
            },
            JsonKind.List => $"{title ?? "a list"} (a JSON array)",
            JsonKind.Dictionary => $"{title ?? (Of(KeyType!).Expected == "a whole number" ? "an object keyed by whole numbers" : "an object")} (a JSON object)",
            _ => title is null ? "a JSON object" : $"{title} (a JSON object)",
        };
    }

    private static JsonRead? ScalarRead(Type type)
    {
        if (type.IsEnum) throw new NotSupportedException($"the JSON mapping has no form for the enumeration {type}");
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte or TypeCode.Int16 or TypeCode.Int32 => JsonRead.AsInt32,
            TypeCode.Single or TypeCode.Double => JsonRead.AsDouble,
            TypeCode.Decimal => JsonRead.AsDecimal,
            TypeCode.Boolean => JsonRead.AsBoolean,
            TypeCode.String => JsonRead.AsString,
            TypeCode.SByte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Char => JsonRead.AsToken,
            TypeCode.DateTime => throw new NotSupportedException("the JSON mapping has no form for dates"),
            _ => null,
        };
    }

    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        if (!typeof(IDictionary).IsAssignableFrom(type) && !type.IsInterface) return null;
        foreach (var candidate in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() is var definition
                && (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)))
            {
                var arguments = candidate.GetGenericArguments();
                return (arguments[0], arguments[1]);
            }
        return null;
    }

    private static Type ItemTypeOf(Type type)
    {
        if (type.IsArray) return type.GetElementType()!;
        foreach (var candidate in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                return candidate.GetGenericArguments()[0];
        return typeof(object);
    }

    private static Func<object>? CreatorOf(Type type)
    {
        if (type.IsAbstract || type.IsInterface) return null;
        if (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) != null)
            return () => Activator.CreateInstance(type)!;
        // A non-public parameterless constructor is used only when there is no public one with parameters to use.
        if (type.GetConstructors().Length != 1 && type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) != null)
            return () => Activator.CreateInstance(type, nonPublic: true)!;
        return null;
    }

    private static ConstructorInfo? ParameterizedConstructor(Type type) =>
        type.GetConstructors() is [var only] ? only : null;

    private static JsonMember[] MembersOf(Type type, MemberSerialization serialization)
    {
        var members = new List<JsonMember>();
        foreach (var field in AllInstanceMembers(type, static (t, flags) => t.GetFields(flags)))
        {
            var property = field.GetCustomAttribute<JsonPropertyAttribute>();
            if (!Included(serialization, property, field.IsPublic, field)) continue;
            members.Add(new JsonMember(property?.PropertyName ?? field.Name, field.FieldType, property,
                field.GetValue, field.IsInitOnly && property == null ? null : field.SetValue));
        }
        foreach (var info in AllInstanceMembers(type, static (t, flags) => t.GetProperties(flags)))
        {
            if (info.GetIndexParameters().Length > 0) continue;
            var property = info.GetCustomAttribute<JsonPropertyAttribute>();
            var getter = info.GetGetMethod(nonPublic: property != null);
            var setter = info.SetMethod is { } set && (set.IsPublic || property != null) ? set : null;
            if (!Included(serialization, property, getter?.IsPublic == true || setter?.IsPublic == true, info)) continue;
            members.Add(new JsonMember(property?.PropertyName ?? info.Name, info.PropertyType, property,
                getter == null ? null : info.GetValue, setter == null ? null : info.SetValue));
        }
        return members.ToArray();
    }

    private static bool Included(MemberSerialization serialization, JsonPropertyAttribute? property, bool isPublic, MemberInfo member) =>
        serialization == MemberSerialization.OptIn
            ? property != null
            : property != null || (isPublic && member.GetCustomAttribute<JsonIgnoreAttribute>() == null);

    /// <summary>The type's own and inherited instance members, the private ones of its base types included.</summary>
    private static IEnumerable<T> AllInstanceMembers<T>(Type type, Func<Type, BindingFlags, T[]> members) where T : MemberInfo
    {
        var seen = new HashSet<string>();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
            foreach (var member in members(current, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (seen.Add(member.Name))
                    yield return member;
    }

    private static MethodInfo[] Callbacks(Type type, Type attribute)
    {
        var callbacks = new List<MethodInfo>();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (method.IsDefined(attribute, inherit: false))
                    callbacks.Insert(0, method);
        return callbacks.ToArray();
    }
}
