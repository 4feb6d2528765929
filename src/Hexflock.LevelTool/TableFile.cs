using System.Globalization;
using System.Text;
using Hexflock.Game.Board;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;

namespace Hexflock.LevelTool;

/// <summary>A problem with the tool's input that ends the run with exit code 2 and one line on standard error.</summary>
public sealed class InputException(string message) : Exception(message);

/// <summary>Reads and writes level table files.</summary>
public static class TableFile
{
    /// <summary>Reads <paramref name="path"/> as a level table, without the game's checks of its contents.</summary>
    public static SortedDictionary<int, LevelData> Read(string path) => Parse(path, ReadText(path));

    /// <summary>Reads <paramref name="text"/> as a level table; <paramref name="path"/> names it in errors.</summary>
    public static SortedDictionary<int, LevelData> Parse(string path, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new InputException($"{path}: the file is empty");
        JObject document;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 64, DateParseHandling = DateParseHandling.None };
            // A key written twice would otherwise lose one of its levels without a word.
            var token = JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            if (reader.Read()) throw new JsonReaderException("unexpected text after the JSON document");
            document = token as JObject ?? throw new InputException($"{path}: not a level table: the document is {token.Type}, not an object of levels by number");
        }
        catch (JsonException e)
        {
            throw new InputException($"{path}: not a level table: {e.Message}");
        }
        var table = new SortedDictionary<int, LevelData>();
        foreach (var entry in document.Properties())
        {
            if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key))
                throw new InputException($"{path}: the key '{entry.Name}' is not a level number");
            if (table.ContainsKey(key)) throw new InputException($"{path}: level {key} is in the table twice");
            try
            {
                table[key] = Json.Deserialize<LevelData>(entry.Value.ToString(Formatting.None))!;
            }
            catch (JsonException e)
            {
                throw new InputException($"{path}: level {key} is not a level record: {e.Message}");
            }
        }
        return table;
    }

    /// <summary>
    /// The file's text, read by the game's rules for a file it is handed: a regular file only (a FIFO would hang
    /// the read until some writer came, a device might never end), no longer than a table may be, and UTF-8.
    /// </summary>
    public static string ReadText(string path)
    {
        if (Directory.Exists(path)) throw new InputException($"{path}: is a folder, not a level table");
        try
        {
            return SmallTextFile.Read(path, LevelTable.MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InputException($"{path}: no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file rules' own messages name the file.
            throw new InputException(e.Message);
        }
        catch (DecoderFallbackException)
        {
            throw new InputException($"{path}: not a level table: the file is not UTF-8 text");
        }
    }

    /// <summary>One level of the table, or an input error naming what the table holds.</summary>
    public static LevelData Level(SortedDictionary<int, LevelData> table, string path, int id) =>
        !table.TryGetValue(id, out var level) ? throw new InputException($"{path}: there is no level {id} (the table has {table.Keys.FirstOrDefault()}..{table.Keys.LastOrDefault()})")
        : level ?? throw new InputException($"{path}: level {id} is the JSON null, not a level record");

    /// <summary>Writes the table as the packaged one is written: levels in key order, one piece or step a line.</summary>
    public static void Write(string path, IReadOnlyDictionary<int, LevelData> table)
    {
        OutputFile.Write(path, Encoding.UTF8.GetBytes(Format(table)));
    }

    public static string Format(IReadOnlyDictionary<int, LevelData> table)
    {
        var text = new StringBuilder("{\n");
        var levels = table.OrderBy(e => e.Key).ToList();
        for (var i = 0; i < levels.Count; i++)
        {
            var (key, level) = (levels[i].Key, levels[i].Value);
            text.Append($"  \"{key}\": {{\n    \"levelID\": {level.levelID}, \"Width\": {level.Width}, \"Height\": {level.Height},\n");
            List(text, "FishDataList", level.FishDataList, Piece);
            // A null list is written as [], so the difference between a missing and an empty list
            // does not survive a write.
            List(text, "BoxDataList", level.BoxDataList ?? [], Piece);
            List(text, "LeaveQueue", level.LeaveQueue ?? [], Step, last: true);
            text.Append(i < levels.Count - 1 ? "  },\n" : "  }\n");
        }
        return text.Append("}\n").ToString();
    }

    /// <summary>
    /// JSON allows no comma after a final element or member: the loop leaves it out after the last
    /// item, and the last flag leaves it out after the closing bracket.
    /// </summary>
    private static void List<T>(StringBuilder text, string name, List<T> items, Func<T, string> line, bool last = false)
    {
        if (items.Count == 0)
        {
            text.Append($"    \"{name}\": []{(last ? "" : ",")}\n");
            return;
        }
        text.Append($"    \"{name}\": [\n");
        for (var i = 0; i < items.Count; i++) text.Append("      ").Append(line(items[i])).Append(i < items.Count - 1 ? ",\n" : "\n");
        text.Append(last ? "    ]\n" : "    ],\n");
    }

    private static string Piece(FishData f) =>
        $"{{\"fishID\": {f.fishID}, \"TailVectPos\": {Vect(f.TailVectPos)}, \"HeadVectPos\": {Vect(f.HeadVectPos)}, \"FishLength\": {Number(f.FishLength, decimalPoint: true)}}}";

    private static string Step(FishLeaveData s) =>
        $"{{\"FishId\": {s.FishId}, \"TailVectPos\": {Vect(s.TailVectPos)}, \"HeadVectPos\": {Vect(s.HeadVectPos)}}}";

    private static string Vect(MyVector2 v) => $"{{\"x\": {Number(v.x)}, \"y\": {Number(v.y)}}}";

    /// <summary>
    /// "R" gives digits that parse back to the same float, and the invariant culture keeps the
    /// decimal separator a point. With decimalPoint, 3 becomes 3.0, while 2.5 and 1E+20 stay as
    /// they are, since .0 after an exponent would not be valid JSON.
    /// </summary>
    private static string Number(float value, bool decimalPoint = false)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return decimalPoint && !text.Contains('.') && !text.Contains('E') ? text + ".0" : text;
    }
}
