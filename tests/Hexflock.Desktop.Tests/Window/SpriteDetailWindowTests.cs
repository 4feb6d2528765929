using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The real program's sprites, uploaded with the detail their first draws need, made again when the window comes
/// to draw them at a size that detail does not serve. The title sign's image is 1080 x 360.
/// </summary>
public sealed class SpriteDetailWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(15);
    private const string TitleMadeAgain = "sprite 'title_sign': made again at ";

    private readonly Xvfb _display = new(width: 1600, height: 2200);

    public void Dispose() => _display.Dispose();

    [Fact]
    public void A_window_grown_past_what_half_the_image_serves_gets_the_whole_image()
    {
        // At 540 x 960 the sign is drawn at 3/8 of its image's size, from a texture of half of it.
        using var run = new DesktopRun(_display.Display);
        var window = new Xdotool(_display.Display).FindWindow(GameWindow.Title, Startup);
        run.Trace.WaitFor(l => (string?)l["kind"] == "objects", Startup, "the first objects line");

        new Xdotool(_display.Display).Resize(window, 1500, 2100);

        run.Trace.WaitFor(l => Message(l)?.StartsWith(TitleMadeAgain) == true, Reaction, "the title sign made again");
        Assert.Equal([TitleMadeAgain + "1080 x 360, for the size it is drawn at"], run.Trace.LogMessages().Where(m => m.StartsWith(TitleMadeAgain)));
        Assert.DoesNotContain(run.Trace.Lines(), l => (string?)l["level"] == "error");
    }

    [Fact]
    public void A_small_window_gets_mipmaps_for_the_half_images_it_draws_smaller_still()
    {
        using var run = DesktopRun.InFolder(_display.Display, Path.Combine(Path.GetTempPath(), $"hexflock-small-{Guid.NewGuid():N}"), "270x480");
        try
        {
            run.Trace.WaitFor(l => Message(l)?.StartsWith(TitleMadeAgain) == true, Startup, "the title sign made again");
            Assert.Equal([TitleMadeAgain + "540 x 180 with mipmaps, for the size it is drawn at"], run.Trace.LogMessages().Where(m => m.StartsWith(TitleMadeAgain)));
            Assert.DoesNotContain(run.Trace.Lines(), l => (string?)l["level"] == "error");
        }
        finally
        {
            Directory.Delete(run.DataFolder, recursive: true);
        }
    }

    private static string? Message(JObject line) => (string?)line["kind"] == "log" ? (string?)line["message"] : null;
}
