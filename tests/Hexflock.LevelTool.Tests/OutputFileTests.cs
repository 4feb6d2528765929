/*
 * Checks that OutputFile.Replace swaps in a new file only when its writing has succeeded. Replace
 * hands the callback a temporary path to write to, and each test then looks at the target's text
 * and at the folder's whole file list.
 */
namespace Hexflock.LevelTool.Tests;

public class OutputFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_and_no_scraps()
    {
        var path = Path.Combine(_folder, "levels.json");
        File.WriteAllText(path, "old");

        // The callback writes part of the text before it throws, so there is a real scrap to clear
        // away. The IOException must come out as an InputException that keeps its message.
        var failure = Assert.Throws<InputException>(() => OutputFile.Replace(path, temporary =>
        {
            File.WriteAllText(temporary, "half of the ne");
            throw new IOException("the disk is full");
        }));

        Assert.Contains("the disk is full", failure.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_finished_write_replaces_the_file()
    {
        var path = Path.Combine(_folder, "levels.json");
        File.WriteAllText(path, "old");

        OutputFile.Replace(path, temporary => File.WriteAllText(temporary, "new"));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }
}
