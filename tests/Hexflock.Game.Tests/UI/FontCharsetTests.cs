/*
 * Checks that the font subset listed in charset.txt covers the text the game can show. One test
 * reads the string literals out of the compiled game assembly, the other goes through each
 * language's string table. Both compare whole runes with the charset and name the missing ones in
 * the failure message.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class FontCharsetTests
{
    /// <summary>Every string literal compiled into the assembly: the user-string heap holds each one, interpolation pieces included.</summary>
    private static IEnumerable<string> StringLiterals(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var reader = pe.GetMetadataReader();
        // Filled before returning, because the reader and its file are closed when the method
        // ends.
        var literals = new List<string>();
        // Starts at offset 1 because the heap's entry at offset 0 is the empty one. GetNextHandle
        // gives a nil handle after the last string, which ends the loop.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            literals.Add(reader.GetUserString(handle));
        return literals;
    }

    [Fact]
    public void Every_non_ASCII_character_of_the_games_string_literals_is_in_the_font_subset()
    {
        var charset = File.ReadAllText(Path.Combine(TestAssets.Folder, "fonts", "charset.txt"), Encoding.UTF8).EnumerateRunes().ToHashSet();
        var literals = StringLiterals(typeof(UIManager).Assembly.Location).ToList();
        // A known literal proves that the heap was really read. With an empty list the check below
        // would pass without testing anything.
        Assert.Contains("关卡重复创建", literals);

        var missing = literals.SelectMany(l => l.EnumerateRunes()).Where(r => r.Value > 0x7F && !charset.Contains(r)).Distinct().ToList();

        Assert.True(missing.Count == 0, $"not in the font: {string.Concat(missing)} (run assets/fonts/make-font.sh)");
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.SimplifiedChinese)]
    public void Every_character_of_every_string_table_is_in_the_font_subset(GameLanguage language)
    {
        var charset = File.ReadAllText(Path.Combine(TestAssets.Folder, "fonts", "charset.txt"), Encoding.UTF8).EnumerateRunes().ToHashSet();
        var table = LanguageManager.TableOf(language);

        // Unlike the literals, table texts are checked for ASCII too. Control characters such as
        // line breaks have no glyph and are left out.
        var missing = table.Keys.SelectMany(k => table[k].EnumerateRunes()).Where(r => !Rune.IsControl(r) && !charset.Contains(r)).Distinct().ToList();

        Assert.True(missing.Count == 0, $"not in the font: {string.Concat(missing)} (run assets/fonts/make-font.sh)");
    }
}
