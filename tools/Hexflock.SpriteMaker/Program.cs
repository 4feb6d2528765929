using Hexflock.SpriteMaker;

// Draws every sprite of the game into assets/sprites (or the folder given), the same files on every run.
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "assets", "sprites");
Directory.CreateDirectory(folder);
var sheet = new SpriteSheet(folder);
BoardArt.Draw(sheet);
PageArt.Draw(sheet);
IconArt.Draw(sheet);
GuideArt.Draw(sheet);
FocusArt.Draw(sheet);
Console.WriteLine($"{sheet.Count} sprites written to {folder}");

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Hexflock.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or name the output folder");
}
