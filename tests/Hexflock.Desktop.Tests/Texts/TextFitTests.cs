/*
 * Finds texts too wide or too high for their place, in each language and at two picture sizes. One
 * test drives the game through its opening page, its popups and its last level, and calls Check at
 * three stages. Check walks the whole object tree, measures each text with the shipped font and
 * adds a line for each overflow. The test fails only at the end, so one run reports them all.
 */
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Raylib_cs;
using Transform = Hexflock.Platform.Scene.Transform;
using Font = Raylib_cs.Font;
using Image = Hexflock.Platform.UI.Image;

namespace Hexflock.Desktop.Tests.Texts;

/// <summary>
/// Every text of every page, popup and toast, in each language, measured with the shipped font's own glyph
/// advances as the renderer measures it, against the rectangle it is drawn in and the button or panel that holds it.
/// </summary>
public sealed unsafe class TextFitTests
{
    /// <summary>
    /// Lazy, so the font is rasterized once for all cases. No texture is set: measuring needs the
    /// glyph metrics, not their pixels.
    /// </summary>
    private static readonly Lazy<Font> ShippedFont = new(() =>
    {
        var atlas = GameFont.RasterizeAsync(DesktopProgram.AssetFolder, new MemoryLog()).Result!;
        return new Font { BaseSize = GameFont.BaseSize, GlyphCount = atlas.GlyphCount, Glyphs = atlas.Glyphs, Recs = atlas.Recs };
    });

    /// <summary>The reference picture, and the smallest a player is given: fitted to 85% of a monitor 768 pixels high.</summary>
    public static TheoryData<GameLanguage, int, int> Cases =>
        new() { { GameLanguage.English, 720, 1280 }, { GameLanguage.SimplifiedChinese, 720, 1280 }, { GameLanguage.English, 367, 653 }, { GameLanguage.SimplifiedChinese, 367, 653 } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_rectangle_and_its_button_or_panel(GameLanguage language, int width, int height)
    {
        World world;
        var overflows = new List<string>();
        // WithGame takes this lock too, which the same thread may do again. It stays held through
        // the last Check because the managers are reached through static instances.
        lock (TestWorld.GameStart)
        {
            world = TestWorld.WithGame(width, height, GameConfig.Packaged with { Language = language });
            var ui = UIManager.Instance;
            Check(world, overflows);
            ui.ShowMessage(LanguageManager.Instance.Texts[TextKeys.LevelsLocked]);
            ui.ShowDoubleCheckPage("?", () => { });
            Instantiate(world, ui.LevelPagePerfab).GetComponent<LevelPage>()!.Init();
            ui.OpenSettingPage(false);
            // Runs a frame of one second on the newly opened pages before they are measured.
            world.Tick(1);
            Check(world, overflows);

            // In the last packaged level (the widest number), with its settings and its completion popup.
            GameManagerStart(world, DataManagerLastLevel());
            // Read only after the level has started, as this is the controller of the current
            // level.
            var level = GameManager.Instance.NowGameController!;
            level.BtnRemoveFish.GameObject.SetActive(true);
            ui.OpenSettingPage(true);
            world.Instantiate(Templates.CompletePage, level.Transform).GetComponent<CompletePage>()!.Init(level.ThisLevelID + 1);
            // Two seconds of frames, so the pages opened above are measured after they have been
            // updated.
            for (var i = 0; i < 120; i++) world.Tick(1 / 60f);
            Check(world, overflows);
        }

        // The same text can be measured at several stages, so repeated lines are dropped from the
        // message.
        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    private static SceneObject Instantiate(World world, Template template) => world.Instantiate(template, UIManager.Instance.mainCanvas);

    /// <summary>
    /// Level numbers are the dictionary's keys, so the highest key is the last level.
    /// </summary>
    private static int DataManagerLastLevel() => Hexflock.Game.Board.DataManager.Instance.LevelDataList.Keys.Max();

    private static void GameManagerStart(World world, int level)
    {
        GameManager.Instance.StartLevel(level);
        for (var i = 0; i < 60; i++) world.Tick(1 / 60f);
    }

    /// <summary>Measures every text under the root that has one, shown or not: a hidden one shows at some other moment.</summary>
    private static void Check(World world, List<string> overflows)
    {
        foreach (var text in Texts(world.Root.Transform))
        {
            var t = text.Transform;
            // Font size and measured width are taken in picture pixels; dividing by this scale
            // turns the widths in the messages back into reference units.
            var scale = MathF.Abs(t.LossyScale.Y);
            var size = text.FontSize * scale;
            var measured = Raylib.MeasureTextEx(ShippedFont.Value, text.Content, size, 0).X;
            var (min, max) = t.LocalRect;
            var box = (Left: t.TransformPoint(min).X, Right: t.TransformPoint(max).X);
            // Where the text really lands, which may be outside its rectangle. A centred text 240
            // wide in a box from 100 to 300 runs from 80 to 320.
            var drawn = text.Alignment switch
            {
                TextAlignment.Left => (Left: box.Left, Right: box.Left + measured),
                TextAlignment.Right => (Left: box.Right - measured, Right: box.Right),
                _ => (Left: (box.Left + box.Right - measured) / 2, Right: (box.Left + box.Right + measured) / 2),
            };
            var name = $"{Path(t)} \"{text.Content}\"";
            // Half a pixel of excess is tolerated here and in the checks below, to absorb
            // rounding.
            if (measured > box.Right - box.Left + 0.5f)
                overflows.Add($"{name}: {measured / scale:0} wide in a rectangle {(box.Right - box.Left) / scale:0} wide (reference units)");
            if (size > MathF.Abs(t.TransformPoint(max).Y - t.TransformPoint(min).Y) + 0.5f)
                overflows.Add($"{name}: {text.FontSize} high in a shorter rectangle");
            // A text can fit its own rectangle and still stick out of the button behind it, so the
            // drawn extent is also held against the direct parent, if that has an image with a
            // sprite.
            if (t.Parent is { } holder && holder.GameObject.GetComponent<Image>() is { Sprite: not null })
            {
                var (hMin, hMax) = holder.LocalRect;
                var (left, right) = (holder.TransformPoint(hMin).X, holder.TransformPoint(hMax).X);
                if (drawn.Left < left - 0.5f || drawn.Right > right + 0.5f)
                    overflows.Add($"{name}: drawn from {(drawn.Left - left) / scale:0} to {(drawn.Right - left) / scale:0} on its holder {(right - left) / scale:0} wide");
            }
        }
    }

    /// <summary>
    /// Goes depth first: an object's own texts, then those of each child. Empty texts are skipped,
    /// and active state is not consulted.
    /// </summary>
    private static IEnumerable<Text> Texts(Transform t)
    {
        foreach (var component in t.GameObject.Components)
            if (component is Text { Content.Length: > 0 } text) yield return text;
        for (var i = 0; i < t.ChildCount; i++)
            foreach (var text in Texts(t.GetChild(i)))
                yield return text;
    }

    /// <summary>
    /// Joins the names from the root down, so a failure message tells which object holds the text.
    /// </summary>
    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
