using System.Diagnostics;
using System.Numerics;
using Hexflock.Desktop.Audio;
using Hexflock.Desktop.Diagnostics;
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Input;
using Hexflock.Desktop.Options;
using Hexflock.Desktop.Rendering;
using Hexflock.Desktop.Trace;
using Hexflock.Game.Board;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Files;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop;

/// <summary>
/// One run of the game in its window: <see cref="Start"/> takes the data folder, opens the logs and the window and
/// makes the world; <see cref="Frame"/> plays one frame; <see cref="End"/> keeps what the run leaves behind. Disposing
/// it lets go of everything it holds, newest first.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly Stack<IDisposable> _held = new();
    private readonly Stopwatch _clock = new();
    private readonly ScreenShakeVibration _vibration = new();
    private readonly HandCursor _cursor = new();
    private readonly PadActions _pad = new(new RaylibPad());
    private ILog _log = null!;
    private TraceWriter? _trace;
    private QuitSignal _quit = null!;
    private GameConfig _config = null!;
    private FilePreferences _preferences = null!;
    private HostApplication _host = null!;
    private RaylibAudio _audio = null!;
    private WindowPlacement? _remembered;
    private GameWindow _window = null!;
    private World _world = null!;
    private SceneRenderer _renderer = null!;
    private AdOverlay _overlay = null!;
    private PlaceholderLayout _placeholders;
    private PointerFeed _pointer = null!;
    private ActionSink _actions = null!;
    private InteractiveObjectsTrace? _objects;
    private FrameStats? _frameStats;
    private RedrawWatch _redraw = null!;
    private FramePacer _pacer = null!;
    private bool _screenshotPending;

    private DesktopSession(DesktopOptions options) => _options = options;

    /// <summary>The running session; null when the run cannot start, with the exit code in <paramref name="failure"/>.</summary>
    public static DesktopSession? Start(DesktopOptions options, out int failure)
    {
        var session = new DesktopSession(options);
        var code = session.TakeDataFolder() ?? session.OpenLogs() ?? session.OpenWindowAndWorld();
        failure = code ?? 0;
        if (code is null) return session;
        session.Dispose();
        return null;
    }

    /// <summary>
    /// Plays one frame: input, the world's tick, sound, and the drawing when the picture has changed; then waits for
    /// the next frame's time and reads the input it will take. False once the run should end.
    /// </summary>
    public bool Frame()
    {
        if (Raylib.WindowShouldClose() || _quit.Requested) return false;
        var now = _clock.Elapsed.TotalSeconds;
        var deltaTime = MathF.Min(_pacer.BeginFrame(), DesktopProgram.MaxFrameTime);
        // Keys and pad under a full-window placeholder press its buttons and the wheel is dropped: nothing is kept for the game.
        var keys = Shortcuts.Read(_actions.Press);
        _pad.Feed(_actions.Press);
        if (_actions.ToGame) GameKeys.FeedWheel(_world.Actions);
        if (keys.Quit || now >= _options.QuitAfter) return false;
        if (keys.ToggleFullscreen) _window.ToggleFullscreen();

        var letterbox = _window.Letterbox;
        _frameStats?.Begin();
        var mouse = Raylib.GetMousePosition();
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        var (gamePointer, gameRuns) = _host.Update(_placeholders, (mouse - letterbox.Offset) / letterbox.Scale, mouseDown, deltaTime, now,
            minimised, focused);
        if (gamePointer) _pointer.Sample(letterbox.WindowToWorld(mouse), mouseDown);
        if (gameRuns) _world.Tick(deltaTime);
        _frameStats?.EndUpdate();
        _audio.Update();
        _cursor.Show(gamePointer && gameRuns && _world.Events.WantsHandCursor);

        var shake = _vibration.Advance(deltaTime);
        var stage = _host.Stage;
        var look = new FrameLook(_world.ChangeCount, letterbox.Window, focused, minimised, shake, stage.FeedShown, stage.BannerShown);
        var shoot = _screenshotPending && now >= _options.ScreenshotAfter;
        if (shoot || _redraw.Due(look, moving: stage.Covering != null || _renderer.Settling, now))
        {
            Draw(letterbox, shake, now, shoot);
            _redraw.Drawn(look, now);
        }
        else _frameStats?.EndUndrawn(now);
        _objects?.Update(_world, letterbox, now, _host.TracedButtons(_placeholders, letterbox));
        _pacer.Wait(_world.TargetFrameRate);
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>Keeps the window's place and the preferences; the process's exit code: 1 when the preferences cannot be saved.</summary>
    public int End()
    {
        var place = _window.Windowed;
        if (place != _remembered) place.Save(_options.DataDirectory, _log);
        if (_frameStats?.Run is { } run)
        {
            _trace?.Frames(run);
            Console.WriteLine($"frame stats ({FrameStats.Clock}): {run}");
        }
        // What the game set and has not flushed yet is kept, as on any clean end.
        try
        {
            _preferences.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"could not save the preferences: {e.Message}");
            return 1;
        }
        _log.Info("quit");
        return 0;
    }

    public void Dispose()
    {
        while (_held.TryPop(out var held)) held.Dispose();
    }

    private T Hold<T>(T resource) where T : IDisposable
    {
        _held.Push(resource);
        return resource;
    }

    /// <summary>Makes the data folder and takes its lock, then reads the game's configuration from it.</summary>
    private int? TakeDataFolder()
    {
        try
        {
            Directory.CreateDirectory(_options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hexflock: cannot use the data folder {_options.DataDirectory}: {e.Message}");
            return 2;
        }
        // Held for the whole run: a second program on the same folder would undo this one's progress.
        if (FolderLock.TryTake(_options.DataDirectory) is not { } folderLock)
        {
            Console.Error.WriteLine($"hexflock: {DesktopProgram.AlreadyRunning} ({_options.DataDirectory}).");
            return 1;
        }
        Hold(folderLock);
        try
        {
            _config = GameConfig.Load(_options.LevelServer?.OriginalString, _options.DataDirectory) with
            {
                SystemLanguage = SystemLanguage.Detect(), Language = _options.Language,
            };
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"hexflock: {e.Message}");
            return 2;
        }
        return null;
    }

    /// <summary>The trace, the console and the log file in the data folder, and the watch for SIGTERM.</summary>
    private int? OpenLogs()
    {
        try
        {
            _trace = _options.TracePath is { } tracePath ? Hold(new TraceWriter(tracePath)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hexflock: cannot write the trace to {_options.TracePath}: {e.Message}");
            return 2;
        }
        ILog console = _trace is null ? new ConsoleLog() : new TeeLog(new ConsoleLog(), new TraceLog(_trace));
        var fileLog = OpenFileLog(_options.DataDirectory, console);
        _log = fileLog is null ? console : new TeeLog(console, Hold(fileLog));
        _quit = Hold(new QuitSignal());
        return null;
    }

    /// <summary>
    /// Opens the window and makes the world. The audio device, the font's glyphs and the meadow's image (the largest
    /// the first frame draws) each cost milliseconds of their own: they get ready on other threads while the window
    /// opens, and so does the world where the window's size can be planned beforehand (given, or fitted to the
    /// screen). The picture is the window's size: should the window come out of another size than planned (a
    /// remembered place that fits the screen but none of its monitors), a world is made for the window instead.
    /// </summary>
    private int? OpenWindowAndWorld()
    {
        if (Display.Connect(out var noDisplay) is not { } display)
        {
            _log.Error($"cannot open a window: {noDisplay}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var audioOpening = Task.Run(() => new RaylibAudio(DesktopProgram.AssetFolder, _log, silent: _options.Mute));
        var fontRasterizing = GameFont.RasterizeAsync(DesktopProgram.AssetFolder, _log);
        var meadowDecoding = SpriteTextures.DecodeAhead(DesktopProgram.AssetFolder, new SpriteDraw(WindowBackdrop.SpriteName, Vector2.Zero));
        var http = Hold(new HttpGet(LevelTable.MaxBytes));
        _host = new HostApplication(_options.AdsMode, _log);
        _preferences = new FilePreferences(_options.DataDirectory, _log);
        _remembered = WindowPlacement.Load(_options.DataDirectory, _log);
        var planned = GameWindow.Plan(_options.WindowSize, _remembered, display.Screen);
        var starting = planned is { } size ? Task.Run(() => StartWorld(new Vector2(size.Width, size.Height), audioOpening, http)) : null;
        var window = GameWindow.Open(_options.WindowSize, _remembered, _options.Fullscreen, planned);
        display.Dispose();
        if (window is null)
        {
            // A world made meanwhile may be writing the preferences: it is let finish, whatever becomes of it.
            if (starting != null) Task.WaitAny(starting);
            Hold(audioOpening.Result);
            _log.Error("cannot open a window: raylib could not make one");
            return 1;
        }
        _window = Hold(window);
        _audio = Hold(audioOpening.Result);
        var started = starting != null ? starting.GetAwaiter().GetResult() : StartWorld(window.PictureSize, audioOpening, http);
        if (started is ({ } ahead, _) && ahead.ScreenSize != window.PictureSize) started = StartWorld(window.PictureSize, audioOpening, http);
        if (started is not { } begun) return 1;
        var (world, firstFrameSprites) = begun;
        _world = world;
        var sprites = Hold(new SpriteTextures(DesktopProgram.AssetFolder, _log, meadowDecoding.Concat(firstFrameSprites).ToDictionary()));
        var font = Hold(GameFont.Load(fontRasterizing.Result));
        var shaders = Hold(new MaterialShaders(DesktopProgram.AssetFolder, _log));
        // The level table is read on a worker meanwhile; the game cannot start without it.
        if (DataManager.Instance.PackagedTableProblem() is { } tableProblem)
        {
            _log.Error($"the packaged level table {GameScene.LevelTableAsset} cannot be used: {tableProblem}");
            return 1;
        }
        _host.Start(world, _options.AdsTable);
        _log.Info($"window {window.Size.X}x{window.Size.Y}, picture {window.PictureSize.X}x{window.PictureSize.Y}, data in {_options.DataDirectory}");
        PrepareFrames(sprites, Hold(new ExactSizeTextures(DesktopProgram.AssetFolder)), font, shaders);
        return null;
    }

    /// <summary>The world, and its first frame's sprites decoding on a worker thread; null, after an error line, when the game's packaged data cannot be read.</summary>
    private (World, IReadOnlyDictionary<string, Task<DecodedImage?>>)? StartWorld(Vector2 pictureSize, Task<RaylibAudio> audioOpening, HttpGet http)
    {
        var world = new World(new Backend
        {
            Audio = audioOpening.Result,
            Preferences = _preferences,
            Http = http,
            Assets = new SilentClipFallback(new FolderAssets(DesktopProgram.AssetFolder), _log),
            Random = new SeededRandom(),
            Clock = new SystemClock(),
            Vibration = _vibration,
            Log = _log,
            Host = _host.Bridge,
        })
        {
            ScreenSize = pictureSize,
        };
        try
        {
            GameScene.Create(world, _config);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot read the game's data: {e.Message}");
            return null;
        }
        // Making the scene leaves about a megabyte of garbage; collected before the first frame, its memory serves
        // what the frame makes instead of adding to it.
        GC.Collect();
        // The picture is drawn at its own size into a window of that size.
        var firstFrame = FirstFrameSprites.Of(world, PictureView.Identity).Where(draw => draw.Name != WindowBackdrop.SpriteName);
        return (world, SpriteTextures.DecodeAhead(DesktopProgram.AssetFolder, firstFrame.ToArray()));
    }

    /// <summary>What every frame draws with and reports to, made once the world and the window are there.</summary>
    private void PrepareFrames(SpriteTextures sprites, ExactSizeTextures exactSizes, GameFont font, MaterialShaders shaders)
    {
        _renderer = new SceneRenderer(sprites, exactSizes, font, shaders);
        _overlay = new AdOverlay(_host.Stage, font);
        _placeholders = new PlaceholderLayout(_window.PictureSize);
        _pointer = new PointerFeed(_world.Pointer);
        _actions = new ActionSink(_host.Stage, _world.Actions);
        _objects = _trace is null ? null : new InteractiveObjectsTrace(_trace);
        _frameStats = _options.FrameStats ? new FrameStats(s => _trace?.Frames(s), Rlgl.DrawRenderBatchActive) : null;
        _redraw = new RedrawWatch(_options.AlwaysDraw);
        _pacer = new FramePacer();
        _screenshotPending = _options.ScreenshotPath != null;
        _clock.Start();
    }

    private void Draw(Letterbox letterbox, Vector2 shake, double now, bool shoot)
    {
        _frameStats?.Begin();
        var (view, reach) = _window.BeginFrame(shake);
        _renderer.Draw(_world, letterbox, view, reach);
        _overlay.Draw(_placeholders, view, reach, now);
        _frameStats?.EndDraw(now);
        _window.EndFrame(shoot ? image => SaveScreenshot(image, _options.ScreenshotPath!, _log) : null);
        _screenshotPending &= !shoot;
    }

    /// <summary>The log file in the data folder; null, after an error line, when it cannot be opened: the console log serves alone.</summary>
    private static FileLog? OpenFileLog(string dataFolder, ILog console)
    {
        var path = Path.Combine(dataFolder, DesktopProgram.LogFileName);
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
