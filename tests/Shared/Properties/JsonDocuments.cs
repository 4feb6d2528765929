using System.Globalization;
using CsCheck;

namespace Hexflock.Testing;

/// <summary>Random JSON documents built from member names that the mapped types have, some in another case, and names they lack.</summary>
public static class JsonDocuments
{
    /// <summary>Names of members of the stored records and level tables, some in another case, beside table keys and names nobody has.</summary>
    private static readonly string[] Names =
    [
        "levelID", "Width", "Height", "FishDataList", "BoxDataList", "LeaveQueue", "fishID", "FishId", "TailVectPos", "HeadVectPos",
        "FishLength", "x", "y", "X", "NowLevel", "MuteBGM", "OpenVibrate", "GuideComplete", "nowlevel", "WIDTH", "fishdatalist",
        "Pairs", "list", "Key", "Value", "0", "1", "-1", " 2", "007", "unknown",
    ];

    private static readonly Gen<string> Scalars = Gen.Frequency(
        (3, Gen.Int[-3, 40].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Long.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e400")),
        (1, Gen.Int[-3, 3].Select(i => i + ".0")),
        (2, Gen.OneOf("null", "true", "false", "\"\"", "\"12\"", "\"1.5\"", "\"true\"", "\"x\"", "\"-0\"", "99999999999999999999999", "-0", "1e-400")));

    private static Gen<string> ValuesAt(int depth) => depth == 0
        ? Scalars
        : Gen.Frequency((3, Scalars), (2, ObjectsAt(depth - 1)), (1, ArraysAt(depth - 1)));

    private static Gen<string> ObjectsAt(int depth) =>
        Gen.Select(Gen.OneOf(Names), ValuesAt(depth)).Array[0, 5]
            .Select(members => "{" + string.Join(",", members.Select(m => $"\"{m.Item1}\":{m.Item2}")) + "}");

    private static Gen<string> ArraysAt(int depth) => ValuesAt(depth).Array[0, 4].Select(items => "[" + string.Join(",", items) + "]");

    /// <summary>Mostly objects nested up to five deep, now and then a bare value or array.</summary>
    public static readonly Gen<string> Any = Gen.Frequency((6, ObjectsAt(5)), (1, ValuesAt(2)));
}
