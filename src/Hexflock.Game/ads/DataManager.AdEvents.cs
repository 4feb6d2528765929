using System.Globalization;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Board;

/// <summary>The ad event table: named whole-number parameters (AD_0 to AD_6) that pace the advertisements.</summary>
public sealed partial class DataManager
{
    /// <summary>The packaged default ad event table, as JSON text.</summary>
    internal string KOVD_Test_txt = "";

    public Dictionary<string, string> KOVDeventDictionary = new();

    /// <summary>
    /// Replaces the table by the one in <paramref name="json"/>. A document that cannot be read leaves the table in
    /// force as it was and returns false, so that a bad host table never leaves a half-read one behind.
    /// </summary>
    public bool CreatEventDictionary(string json)
    {
        if (!TryReadEvents(json, out var events, out var problem))
        {
            World.Backend.Log.Error("ad event table unreadable, the previous one stays in force: " + problem);
            return false;
        }
        KOVDeventDictionary = events;
        World.Backend.Log.Info("CustomEvents加载完成");
        return true;
    }

    /// <summary>The parameter AD_<paramref name="id"/> as a whole number; a missing or non-integer one reads as 0, with an error line.</summary>
    public int GetKOVDAdEvent(int id)
    {
        var key = "AD_" + id.ToString(CultureInfo.InvariantCulture);
        if (!KOVDeventDictionary.TryGetValue(key, out var text))
        {
            World.Backend.Log.Error($"ad event {key} is missing; reading it as 0");
            return 0;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            World.Backend.Log.Error($"ad event {key} is not a whole number ('{text}'); reading it as 0");
            return 0;
        }
        return value;
    }

    private static bool TryReadEvents(string json, out Dictionary<string, string> events, out string problem)
    {
        events = new Dictionary<string, string>();
        try
        {
            if (Json.Parse(json) is not Dictionary<string, object?> document) return Fail("the document is not a JSON object", out problem);
            if (document.GetValueOrDefault("customEvents") is not List<object?> array) return Fail("there is no \"customEvents\" array", out problem);
            foreach (var element in array)
            {
                if (element is not Dictionary<string, object?> entry) return Fail("an event is not a JSON object", out problem);
                if (!TryGetScalar(entry, "eventId", out var id) || !TryGetScalar(entry, "eventValue", out var value))
                    return Fail("an event lacks a scalar \"eventId\" or \"eventValue\"", out problem);
                events[Text(id)] = Text(value);
            }
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out problem);
        }
        problem = "";
        return true;
    }

    /// <summary>A member that is present and neither an object nor an array; JSON null counts, and reads as "".</summary>
    private static bool TryGetScalar(Dictionary<string, object?> entry, string name, out object? value) =>
        entry.TryGetValue(name, out value) && value is not (Dictionary<string, object?> or List<object?>);

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
