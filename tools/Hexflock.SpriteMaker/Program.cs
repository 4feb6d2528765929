using Hexflock.SpriteMaker;

// Draws every sprite of the game into assets/sprites and the program's icon into assets/icons (or the two folders
// given), the same files on every run.
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "assets", "sprites");
var iconFolder = args.Length > 1 ? args[1] : Path.Combine(RepositoryRoot(), "assets", "icons");
Directory.CreateDirectory(folder);
var sheet = new SpriteSheet(folder);
BoardArt.Draw(sheet);
PageArt.Draw(sheet);
IconArt.Draw(sheet);
GuideArt.Draw(sheet);
FocusArt.Draw(sheet);
Console.WriteLine($"{sheet.Count} sprites written to {folder}");
AppIconArt.Write(iconFolder);
Console.WriteLine($"the icon written to {iconFolder} at {string.Join(", ", AppIconArt.Sizes)} pixels and as {AppIconArt.Name}.ico");

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Hexflock.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or name the output folder");
}
