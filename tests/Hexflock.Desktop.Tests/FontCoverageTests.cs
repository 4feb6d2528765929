/*
 * Guards the shipped font against text it cannot draw. The characters in charset.txt are compared
 * with the content of each Text component in a started game scene, with extra-chars.txt and with
 * the digits.
 */
using System.Text;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Tests;

public class FontCoverageTests
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Fact]
    public void The_charset_lists_each_character_once_without_line_breaks()
    {
        // Characters keep the order of their first appearance.
        Assert.Equal([(int)'a', '中', '!'], GameFont.CodepointsOf("a中\n!a\r\n中"));
    }

    [Fact]
    public void The_shipped_font_covers_every_text_of_the_game_scene_and_the_required_characters()
    {
        var charset = GameFont.CodepointsOf(File.ReadAllText(Path.Combine(FontFolder, "charset.txt"), Encoding.UTF8)).ToHashSet();
        Assert.True(File.Exists(Path.Combine(FontFolder, "hexflock-font.otf")));
        Assert.True(File.Exists(Path.Combine(FontFolder, "OFL.txt")));

        var world = TestWorld.WithGame(540, 960);
        var texts = Descendants(world.Root.Transform).SelectMany(t => t.GameObject.Components.OfType<Text>()).Select(t => t.Content).ToList();
        var extra = File.ReadAllText(Path.Combine(FontFolder, "extra-chars.txt"), Encoding.UTF8);

        Assert.NotEmpty(texts);
        // Runes rather than chars, so that a character stored as a surrogate pair is looked up as
        // one code point. Control characters are skipped because line breaks are not in the
        // charset.
        var missing = string.Concat(texts.Append(extra).Append("0123456789"))
            .EnumerateRunes().Where(r => !Rune.IsControl(r) && !charset.Contains(r.Value)).Distinct().ToList();
        Assert.True(missing.Count == 0, $"not in the font: {string.Concat(missing)} (run assets/fonts/make-font.sh)");
    }

    /// <summary>
    /// Walks depth first, parent before children, without looking at the active state, so the text
    /// of hidden pages is checked as well.
    /// </summary>
    private static IEnumerable<Platform.Scene.Transform> Descendants(Platform.Scene.Transform t) =>
        Enumerable.Range(0, t.ChildCount).Select(t.GetChild).SelectMany(Descendants).Prepend(t);
}
