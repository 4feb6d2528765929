using System.Collections;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Hexflock.Game.Shell;

/// <summary>The common base of every serialisable dictionary.</summary>
public abstract class SerializableDictionary;

/// <summary>
/// A dictionary whose only stored state is the list of its pairs in insertion order; lookups go through an index
/// of key positions that is built from the list on first use and discarded whenever a list is loaded.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    [JsonProperty(nameof(list), ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private List<SerializableKeyValuePair> list = new();

    private Dictionary<TKey, int>? _keyPositions;

    public struct SerializableKeyValuePair(TKey key, TValue value)
    {
        public TKey Key = key;
        public TValue Value = value;
    }

    private Dictionary<TKey, int> KeyPositions => _keyPositions ??= MakeKeyPositions();

    /// <summary>Runs before the pairs are written; the list already is the stored form.</summary>
    public virtual void OnBeforeSerialize() { }

    /// <summary>Runs after a list has been loaded: the old index no longer describes it.</summary>
    public virtual void OnAfterDeserialize() => _keyPositions = null;

    public virtual TValue this[TKey key]
    {
        get => list[KeyPositions[key]].Value;
        set
        {
            if (KeyPositions.TryGetValue(key, out var position))
            {
                list[position] = new SerializableKeyValuePair(key, value);
                return;
            }
            KeyPositions[key] = list.Count;
            list.Add(new SerializableKeyValuePair(key, value));
        }
    }

    public virtual ICollection<TKey> Keys => list.Select(pair => pair.Key).ToArray();

    public virtual ICollection<TValue> Values => list.Select(pair => pair.Value).ToArray();

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public virtual void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the dictionary.");
        this[key] = value;
    }

    public virtual bool Remove(TKey key)
    {
        if (!KeyPositions.Remove(key, out var position)) return false;
        list.RemoveAt(position);
        for (var i = position; i < list.Count; i++) KeyPositions[list[i].Key] = i;
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out var position))
        {
            value = list[position].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        list.Clear();
        _keyPositions = null;
    }

    /// <summary>Whether the pair's key is present; the value is not compared.</summary>
    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array.Length - arrayIndex < Count) throw new ArgumentException("arrayIndex");
        for (var i = 0; i < list.Count; i++) array[arrayIndex + i] = ToKeyValuePair(list[i]);
    }

    /// <summary>Removes the entry of the pair's key; the value is not compared.</summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var pair in list) yield return ToKeyValuePair(pair);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [OnSerializing]
    private void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    private Dictionary<TKey, int> MakeKeyPositions()
    {
        var positions = new Dictionary<TKey, int>(list.Count);
        for (var i = 0; i < list.Count; i++) positions[list[i].Key] = i;
        return positions;
    }

    private static KeyValuePair<TKey, TValue> ToKeyValuePair(SerializableKeyValuePair pair) => new(pair.Key, pair.Value);
}
