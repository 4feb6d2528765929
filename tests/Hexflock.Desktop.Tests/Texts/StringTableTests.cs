/*
 * Keeps the language tables, the key constants and the code that uses them in step. Reflection
 * gathers the declared keys, and the tests compare them with each language's table in both
 * directions. Reading the compiled assemblies' string heaps shows which keys are used, and a last
 * test compares each translation's placeholders with the English text.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Hexflock.Desktop.Host;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Tests.Texts;

public partial class StringTableTests
{
    public static TheoryData<GameLanguage> Languages => [.. GameLanguages.Each];

    /// <summary>The keys the code names: the constants of the game's and the stand-ins' key lists.</summary>
    private static readonly string[] NamedKeys = [.. KeysOf(typeof(TextKeys)), .. KeysOf(typeof(PlaceholderTexts))];

    /// <summary>
    /// IsLiteral keeps only const fields, so static readonly ones are passed over. The cast
    /// requires each public constant in a key list to be a string.
    /// </summary>
    private static IEnumerable<string> KeysOf(Type keyList) =>
        keyList.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Every text the code loads: a key constant used anywhere is compiled into the user-string heap of the assembly
    /// that uses it (its declaration alone puts nothing there).
    /// </summary>
    private static HashSet<string> LoadedStrings()
    {
        var strings = new HashSet<string>();
        foreach (var assembly in new[] { typeof(TextKeys).Assembly, typeof(PlaceholderTexts).Assembly })
        {
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            var reader = pe.GetMetadataReader();
            // Offset 0 of the heap holds the empty entry, so the walk starts at 1 and ends when
            // the reader returns a nil handle.
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
                strings.Add(reader.GetUserString(handle));
        }
        return strings;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_table_holds_every_key_the_code_names_and_no_other(GameLanguage language)
    {
        var keys = LanguageManager.TableOf(language).Keys;

        // Keys missing from the table fail here, surplus ones on the next line; comparing with an
        // empty list makes the failure message show the keys themselves.
        Assert.Equal([], NamedKeys.Except(keys).Order());
        Assert.Equal([], keys.Except(NamedKeys).Order());
    }

    [Fact]
    public void Every_key_the_code_names_is_used()
    {
        var loaded = LoadedStrings();

        Assert.Equal([], NamedKeys.Where(k => !loaded.Contains(k)).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_text_has_the_holes_of_the_english_one_and_no_empty_text(GameLanguage language)
    {
        var english = LanguageManager.TableOf(GameLanguage.English);
        var table = LanguageManager.TableOf(language);

        foreach (var key in table.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{language} {key} is empty");
            // Holes are compared sorted, so a translation may reorder them but not drop, add or
            // repeat one: "{0} of {1}" matches "{1}: {0}", but not "{0}".
            Assert.Equal(Holes(english[key]), Holes(table[key]));
        }
    }

    private static string[] Holes(string text) => [.. Hole().Matches(text).Select(m => m.Value).Order()];

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Hole();
}
