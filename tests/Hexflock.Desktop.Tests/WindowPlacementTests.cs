/*
 * Checks how WindowPlacement is saved to and loaded from a folder, without opening a window.
 * Whatever goes wrong with the file is expected to end in one error line in the log, not in an
 * exception, and a failed load also gives null. Two further tests hold its JSON reading and
 * writing against Newtonsoft's serializer through JsonOracle.
 */
using Hexflock.Platform.Headless;
using Hexflock.Testing;

namespace Hexflock.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and the log start empty and
    /// Assert.Single counts the errors of that case alone.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexflock-placement-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_saved_placement_is_read_back_and_a_first_run_has_none()
    {
        // A missing file is the normal first run: null, and no log line, as the check for an empty
        // log below confirms.
        Assert.Null(WindowPlacement.Load(_folder, _log));

        // The negative X must survive, since a window can lie partly or wholly left of the
        // screen's origin.
        new WindowPlacement(-40, 25, 1280, 720).Save(_folder, _log);

        Assert.Equal(new WindowPlacement(-40, 25, 1280, 720), WindowPlacement.Load(_folder, _log));
        Assert.Empty(_log.Lines);
        // Nothing but the placement file may remain, so a save that left a temporary file behind
        // would fail here.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Being valid JSON is not enough: a side of 0 or 99999, a missing Height and an X of
    /// 2147483647, which still fits an int, are all refused. 99999999999 overflows an int, and the
    /// last case lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 0, "Height": 720}""")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 99999, "Height": 720}""")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 1280}""")]
    [InlineData("""{"X": 2147483647, "Y": 0, "Width": 1280, "Height": 720}""")]
    [InlineData("""{"X": "left", "Y": 0, "Width": 1280, "Height": 720}""")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("null")]
    [InlineData("""{"X": 99999999999, "Y": 0, "Width": 1280, "Height": 720}""")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 1280, "Height": 720""")]
    public void An_unusable_file_is_reported_and_the_window_opens_at_its_default(string content)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), content);

        Assert.Null(WindowPlacement.Load(_folder, _log));

        Assert.Contains(WindowPlacement.FileName, Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_file_of_another_shape_is_reported_in_the_files_own_words()
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), "[1, 2, 3, 4]");

        WindowPlacement.Load(_folder, _log);

        Assert.Contains("expected a window place (a JSON object), found a JSON array (line 1, position 1)", Assert.Single(_log.Errors));
    }

    /// <summary>
    /// The cases carry no expected values because Newtonsoft's result is the reference, for
    /// repeated names, other letter case, unknown members, nulls and overflow alike. Only reading
    /// is compared here, not the range checks of Load.
    /// </summary>
    [Theory]
    [InlineData("""{"X": -40, "Y": 25, "Width": 1280, "Height": 720}""")]
    [InlineData("""{"x": 1, "y": 2, "WIDTH": 3, "height": 4}""")]
    [InlineData("""{"Width": 3}""")]
    [InlineData("""{"X": 1, "X": 2, "x": 3}""")]
    [InlineData("""{"Height": 4, "Extra": [1, {"X": 9}], "Y": 2}""")]
    [InlineData("""{"X": null}""")]
    [InlineData("""{"X": "5", "Y": 1.0, "Width": 1.5}""")]
    [InlineData("""{"X": {}}""")]
    [InlineData("""{"X": 99999999999}""")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("""{"X": 1} 2""")]
    public void A_placement_file_reads_like_newtonsofts_serializer_reads_it(string content) =>
        JsonOracle.AssertReadsAlike<WindowPlacement>(content);

    [Fact]
    public void A_placement_is_written_like_newtonsofts_serializer_writes_it() =>
        JsonOracle.AssertWritesAlike(new WindowPlacement(-40, 25, 1280, 720));

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    public async Task A_path_in_the_files_place_that_is_no_regular_file_is_reported_at_once(string kind)
    {
        // Opening a FIFO that has no writer blocks, so the load runs in a task: called directly,
        // it would hold up the test before the time limit could apply.
        OddPaths.Make(kind, Path.Combine(_folder, WindowPlacement.FileName));

        // A read that blocks on the FIFO fails here by timing out.
        var placement = await Task.Run(() => WindowPlacement.Load(_folder, _log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(placement);
        Assert.Contains(WindowPlacement.FileName, Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_placement_that_cannot_be_saved_is_reported_and_nothing_else_happens()
    {
        // This folder is never created, so the save has nowhere to write and must still return
        // normally.
        var missing = Path.Combine(_folder, "gone");

        new WindowPlacement(0, 0, 540, 960).Save(missing, _log);

        Assert.Contains("could not save", Assert.Single(_log.Errors));
    }
}
