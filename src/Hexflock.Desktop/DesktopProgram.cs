using System.Diagnostics;
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Desktop.Audio;
using Hexflock.Desktop.Diagnostics;
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Input;
using Hexflock.Desktop.Options;
using Hexflock.Desktop.Rendering;
using Hexflock.Desktop.Trace;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Raylib_cs;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Files;

namespace Hexflock.Desktop;

/// <summary>Runs a world in a real window with the desktop's services until the player or a signal ends it.</summary>
public static class DesktopProgram
{
    /// <summary>The longest frame the world is told about; a longer stall (dragging the window, a debugger) is cut short.</summary>
    public const float MaxFrameTime = 0.1f;

    public const string LogFileName = "hexflock.log";

    public static string AssetFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public const string AlreadyRunning = "Hexflock is already running with this data folder";

    /// <summary>
    /// Runs until the window closes, Ctrl+Q, SIGTERM or --quit-after, then saves the preferences. Returns the
    /// process's exit code: 0 after a clean end; 1 when no window can be opened, another Hexflock holds the data
    /// folder or the preferences cannot be saved; 2 when the data folder cannot be made, the trace cannot be
    /// written or the level server it is given is not acceptable.
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hexflock: cannot use the data folder {options.DataDirectory}: {e.Message}");
            return 2;
        }
        // Held for the whole run: a second program on the same folder would undo this one's progress.
        using var folderLock = FolderLock.TryTake(options.DataDirectory);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"hexflock: {AlreadyRunning} ({options.DataDirectory}).");
            return 1;
        }
        GameConfig config;
        try
        {
            config = GameConfig.Load(options.LevelServer?.OriginalString, options.DataDirectory);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"hexflock: {e.Message}");
            return 2;
        }
        TraceWriter? trace = null;
        try
        {
            trace = options.TracePath is { } tracePath ? new TraceWriter(tracePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hexflock: cannot write the trace to {options.TracePath}: {e.Message}");
            return 2;
        }
        using var _ = trace;
        ILog console = trace is null ? new ConsoleLog() : new TeeLog(new ConsoleLog(), new TraceLog(trace));
        using var fileLog = OpenFileLog(options.DataDirectory, console);
        var log = fileLog is null ? console : new TeeLog(console, fileLog);
        using var quit = new QuitSignal();

        var display = Display.Connect(out var noDisplay);
        if (display is null)
        {
            log.Error($"cannot open a window: {noDisplay}");
            return 1;
        }
        // The audio device, the font's glyphs and the meadow's image (the largest the first frame draws) each cost
        // milliseconds of their own: they get ready on other threads while the window opens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var audioOpening = Task.Run(() => new RaylibAudio(AssetFolder, log, silent: options.Mute));
        var fontRasterizing = GameFont.RasterizeAsync(AssetFolder, log);
        var meadowDecoding = SpriteTextures.DecodeAhead(AssetFolder, new SpriteDraw(WindowBackdrop.SpriteName, Vector2.Zero));
        using var http = new HttpGet(LevelTable.MaxBytes);
        var vibration = new ScreenShakeVibration();
        var host = new HostApplication(options.AdsMode, log);
        var preferences = new FilePreferences(options.DataDirectory, log);
        // The world, and its first frame's sprites decoding on a worker thread; null, after an error line, when the
        // game's packaged data cannot be read.
        (World, IReadOnlyDictionary<string, Task<DecodedImage?>>)? StartWorld(Vector2 pictureSize)
        {
            var world = new World(new Backend
            {
                Audio = audioOpening.Result,
                Preferences = preferences,
                Http = http,
                Assets = new SilentClipFallback(new FolderAssets(AssetFolder), log),
                Random = new SeededRandom(),
                Clock = new SystemClock(),
                Vibration = vibration,
                Log = log,
                Host = host.Bridge,
            })
            {
                ScreenSize = pictureSize,
            };
            try
            {
                GameScene.Create(world, config);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"cannot read the game's data: {e.Message}");
                return null;
            }
            // Making the scene leaves about a megabyte of garbage; collected before the first frame, its memory
            // serves what the frame makes instead of adding to it.
            GC.Collect();
            // The picture is drawn at its own size into a window of that size.
            var firstFrame = FirstFrameSprites.Of(world, PictureView.Identity).Where(draw => draw.Name != WindowBackdrop.SpriteName);
            return (world, SpriteTextures.DecodeAhead(AssetFolder, firstFrame.ToArray()));
        }
        // Nothing of the world needs the window: where the picture's size is known before the window opens (given,
        // or remembered), the world is made meanwhile on another thread. Should the window come out of another
        // size, the picture keeps the size the world was made for and is fitted into it, as after any resize.
        var remembered = WindowPlacement.Load(options.DataDirectory, log);
        var planned = GameWindow.PlannedPictureSize(options.WindowSize, remembered);
        var starting = planned is { } size ? Task.Run(() => StartWorld(size)) : null;
        using var window = GameWindow.Open(options.WindowSize, remembered, options.Fullscreen, planned);
        display.Dispose();
        using var audio = audioOpening.Result;
        if (window is null)
        {
            // A world made meanwhile may be writing the preferences: it is let finish, whatever becomes of it.
            if (starting != null) Task.WaitAny(starting);
            log.Error("cannot open a window: raylib could not make one");
            return 1;
        }
        var started = starting != null ? starting.GetAwaiter().GetResult() : StartWorld(window.PictureSize);
        if (started is not { } begun) return 1;
        var (world, firstFrameSprites) = begun;
        using var sprites = new SpriteTextures(AssetFolder, log, meadowDecoding.Concat(firstFrameSprites).ToDictionary());
        using var font = GameFont.Load(fontRasterizing.Result);
        using var shaders = new MaterialShaders(AssetFolder, log);
        // The level table is read on a worker meanwhile; the game cannot start without it.
        if (DataManager.Instance.PackagedTableProblem() is { } tableProblem)
        {
            log.Error($"the packaged level table {GameScene.LevelTableAsset} cannot be used: {tableProblem}");
            return 1;
        }
        host.Start(world, options.AdsTable);
        log.Info($"window {window.Size.X}x{window.Size.Y}, picture {window.PictureSize.X}x{window.PictureSize.Y}, data in {options.DataDirectory}");

        var renderer = new SceneRenderer(sprites, font, shaders);
        var overlay = new AdOverlay(host.Stage, font);
        var placeholders = new PlaceholderLayout(window.PictureSize);
        var backdrop = new WindowBackdrop(sprites);
        var cursor = new HandCursor();
        var pointer = new PointerFeed(world.Pointer);
        var objects = trace is null ? null : new InteractiveObjectsTrace(trace);
        var frameStats = options.FrameStats ? new FrameStats(s => trace?.Frames(s), Rlgl.DrawRenderBatchActive) : null;
        var screenshotPending = options.ScreenshotPath != null;
        var clock = Stopwatch.StartNew();
        var frameRate = 0;

        while (!Raylib.WindowShouldClose() && !quit.Requested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Keys and the wheel under a full-window placeholder are dropped, not kept for the game until it closes.
            var gameKeys = host.Stage.Covering == null ? world.Keys : null;
            var keys = Shortcuts.Read(gameKeys);
            if (gameKeys != null) GameKeys.FeedWheel(gameKeys);
            if (keys.Quit || now >= options.QuitAfter) break;
            if (keys.ToggleFullscreen) window.ToggleFullscreen();
            if (world.TargetFrameRate != frameRate) Raylib.SetTargetFPS(frameRate = world.TargetFrameRate);

            var letterbox = window.Letterbox;
            frameStats?.Begin();
            var mouse = Raylib.GetMousePosition();
            var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            var deltaTime = MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            var (gamePointer, gameRuns) = host.Update(placeholders, (mouse - letterbox.Offset) / letterbox.Scale, mouseDown, deltaTime, now,
                Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            if (gamePointer) pointer.Sample(letterbox.WindowToWorld(mouse), mouseDown);
            if (gameRuns) world.Tick(deltaTime);
            frameStats?.EndUpdate();
            audio.Update();
            cursor.Show(gamePointer && gameRuns && world.Events.WantsHandCursor);

            frameStats?.Begin();
            var (view, reach) = window.BeginFrame(backdrop, vibration.Advance(deltaTime));
            renderer.Draw(world, view, reach);
            overlay.Draw(placeholders, view, reach, now);
            frameStats?.EndDraw(now);
            var shoot = screenshotPending && now >= options.ScreenshotAfter;
            window.EndFrame(shoot ? image => SaveScreenshot(image, options.ScreenshotPath!, log) : null);
            screenshotPending &= !shoot;
            objects?.Update(world, letterbox, now, host.TracedButtons(placeholders, letterbox));
        }
        if (window.Windowed != remembered) window.Windowed.Save(options.DataDirectory, log);
        if (frameStats?.Run is { } run)
        {
            trace?.Frames(run);
            Console.WriteLine($"frame stats ({FrameStats.Clock}): {run}");
        }
        // What the game set and has not flushed yet is kept, as on any clean end.
        try
        {
            preferences.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the preferences: {e.Message}");
            return 1;
        }
        log.Info("quit");
        return 0;
    }

    /// <summary>The log file in the data folder; null, after an error line, when it cannot be opened: the console log serves alone.</summary>
    private static FileLog? OpenFileLog(string dataFolder, ILog console)
    {
        var path = Path.Combine(dataFolder, LogFileName);
        try
        {
            return new FileLog(path, console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Error($"cannot open the log file {path} ({e.Message}); logging to the console only");
            return null;
        }
    }

    private static void SaveScreenshot(Raylib_cs.Image image, string path, ILog log)
    {
        try
        {
            PngExport.Save(image, path);
            log.Info($"screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the screenshot to {path}: {e.Message}");
        }
    }
}
