/*
 * Checks which objects the interactive-objects trace reports, where it places them in the window,
 * and when it writes a line. The first two tests call Collect directly on a small scene and
 * compare the returned list. The last two drive Update with hand-picked times through a
 * TraceWriter, then parse the JSON lines it left on disk. Scene positions have y pointing up from
 * the bottom, while traced positions are box centres with y pointing down from the top, so
 * expected values are flipped against the picture height.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Desktop.Trace;
using Hexflock.Platform.UI;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Trace;

public sealed class InteractiveObjectsTraceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test its own file even
    /// when test classes run in parallel.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"hexflock-trace-{Guid.NewGuid():N}.jsonl");

    /// <summary>
    /// File.Delete accepts a missing file, which matters for the tests that only call Collect and
    /// never create one.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Clickable_active_objects_are_listed_by_path_with_their_window_box_through_the_letterbox()
    {
        var world = new TestWorld(540, 960);
        var panel = world.Add("Panel", new Vector2(270, 480), new Vector2(540, 960));
        // Positions are relative to the parent's centre: Play lies at (270, 480 - 300) = (270,
        // 180) in the scene, so at (270 * 2, (960 - 180) * 2) = (540, 1560) in the window.
        var play = world.Add("Play", new Vector2(0, -300), new Vector2(200, 100), panel.Transform);
        play.AddComponent<Image>();
        play.AddComponent<Button>();
        var card = world.Add("Card", new Vector2(100, 100), new Vector2(100, 100), panel.Transform);
        card.AddComponent<Image>();
        card.AddComponent<PointerTrigger>();
        card.Transform.LocalRotation = 45;
        // An image without a button or pointer trigger takes no clicks, so it must be absent from
        // the result.
        world.Add("Picture", Vector2.Zero, new Vector2(10, 10), panel.Transform).AddComponent<Image>();
        var hidden = world.Add("Hidden", Vector2.Zero, new Vector2(10, 10), panel.Transform);
        hidden.AddComponent<Button>();
        hidden.SetActive(false);
        // A window twice as large: the picture is drawn at twice the size, with no bars.
        var letterbox = new Letterbox(new Vector2(1080, 1920), new Vector2(540, 960));

        var objects = InteractiveObjectsTrace.Collect(world.World, letterbox);

        // The box of a square turned by 45° is as wide as its diagonal: 100 * 1.414 * 2, rounded
        // to one decimal, is 282.8.
        var diagonal = Math.Round(100 * MathF.Sqrt(2) * 2, 1);
        Assert.Equal(
            [
                new TracedObject("Root/Panel/Play", 540, 1560, 400, 200),
                new TracedObject("Root/Panel/Card", 740, 760, diagonal, diagonal),
            ],
            objects);
    }

    [Fact]
    public void What_a_page_covers_is_not_listed_and_comes_back_when_the_page_goes()
    {
        var world = new TestWorld(540, 960);
        var play = world.Add("Play", new Vector2(270, 300), new Vector2(200, 100));
        play.AddComponent<Image>();
        play.AddComponent<Button>();
        var sheep = world.Add("Sheep", new Vector2(270, 600), new Vector2(60, 200));
        sheep.AddComponent<Image>();
        sheep.AddComponent<PointerTrigger>();
        // Added last, so it lies over Play and Sheep. It covers the whole picture and its image
        // alone stops the pointer, though it is not clickable itself.
        var page = world.Add("Page", new Vector2(270, 480), new Vector2(540, 960));
        page.AddComponent<Image>();
        var ok = world.Add("Ok", new Vector2(0, -100), new Vector2(200, 100), page.Transform);
        ok.AddComponent<Image>();
        ok.AddComponent<Button>();
        var letterbox = new Letterbox(new Vector2(540, 960), new Vector2(540, 960));

        Assert.Equal(["Root/Page/Ok"], InteractiveObjectsTrace.Collect(world.World, letterbox).Select(o => o.Path));
        // Deactivating the page takes its child Ok off the list as well.
        page.SetActive(false);
        Assert.Equal(["Root/Play", "Root/Sheep"], InteractiveObjectsTrace.Collect(world.World, letterbox).Select(o => o.Path));

        // A press held on the sheep (a drag) leaves the list as it is.
        world.World.Pointer.Press(new Vector2(270, 600));
        // The press is given in scene coordinates, at the sheep's centre; the tick lets the event
        // system take it before PressedObject is read.
        world.World.Tick(1 / 60f);
        Assert.Same(sheep, world.World.Events.PressedObject);
        Assert.Equal(["Root/Play", "Root/Sheep"], InteractiveObjectsTrace.Collect(world.World, letterbox).Select(o => o.Path));
    }

    [Fact]
    public void The_focus_is_written_when_it_moves_and_when_it_goes()
    {
        var world = new TestWorld(540, 960);
        var letterbox = new Letterbox(new Vector2(540, 960), new Vector2(540, 960));
        var go = world.Add("Go", new Vector2(100, 100), new Vector2(50, 50));
        var stop = world.Add("Stop", new Vector2(300, 100), new Vector2(50, 50));
        // The writer is disposed at the end of this block, before the file is read back.
        using (var writer = new TraceWriter(_path))
        {
            var trace = new InteractiveObjectsTrace(writer);
            // Nothing has the focus yet, so this call adds no focus line; neither does the one at
            // 0.4, where the focus is unchanged.
            trace.Update(world.World, letterbox, now: 0);
            world.World.Events.Focused = go;
            trace.Update(world.World, letterbox, now: 0.2);
            trace.Update(world.World, letterbox, now: 0.4);
            world.World.Events.Focused = stop;
            trace.Update(world.World, letterbox, now: 0.6);
            world.World.Destroy(stop);
            trace.Update(world.World, letterbox, now: 0.8);
        }

        var focus = File.ReadAllLines(_path).Select(JObject.Parse).Where(l => (string?)l["kind"] == "focus").ToList();
        // Losing the focused object is written as a line with a null path.
        Assert.Equal(["Root/Go", "Root/Stop", null], focus.Select(l => (string?)l["path"]));
        Assert.Equal((300.0, 860.0), ((double)focus[1]["x"]!, (double)focus[1]["y"]!));
    }

    [Fact]
    public void A_line_is_written_at_the_first_check_and_then_only_when_the_objects_change()
    {
        var world = new TestWorld(540, 960);
        var letterbox = new Letterbox(new Vector2(540, 960), new Vector2(540, 960));
        var button = world.Add("Go", new Vector2(100, 100), new Vector2(50, 50));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        using (var writer = new TraceWriter(_path))
        {
            var trace = new InteractiveObjectsTrace(writer);
            trace.Update(world.World, letterbox, now: 0);
            trace.Update(world.World, letterbox, now: 0.2);
            // The last check was at 0.2: 0.25 comes only 0.05 s after it, while 0.31 is 0.11 s
            // after it and reports the new x.
            button.Transform.LocalPosition = new Vector3(200, 100, 0);
            // Too soon after the last check: the move is seen at the next one.
            trace.Update(world.World, letterbox, now: 0.25);
            trace.Update(world.World, letterbox, now: 0.31);
            button.SetActive(false);
            trace.Update(world.World, letterbox, now: 0.5);
            writer.Log(isError: true, "no \"level\" here");
        }

        var lines = File.ReadAllLines(_path).Select(JObject.Parse).ToList();

        Assert.Equal("start", (string)lines[0]["kind"]!);
        // With the opening line removed, indices 0 to 2 are the object lists and 3 is the log
        // message.
        lines.RemoveAt(0);
        Assert.Equal(["objects", "objects", "objects", "log"], lines.Select(l => (string)l["kind"]!));
        Assert.Equal([100.0, 200.0], lines.Take(2).Select(l => (double)l["objects"]![0]!["x"]!));
        Assert.Equal(860.0, (double)lines[0]["objects"]![0]!["y"]!);
        Assert.Equal("Root/Go", (string)lines[0]["objects"]![0]!["path"]!);
        // When the last object goes, an empty list is written, so a reader can tell that nothing
        // is clickable any more.
        Assert.Empty(lines[2]["objects"]!);
        Assert.Equal(("error", "no \"level\" here"), ((string)lines[3]["level"]!, (string)lines[3]["message"]!));
        Assert.All(lines, l => Assert.True((double)l["t"]! >= 0));
    }
}
