using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Desktop.Trace;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;

namespace Hexflock.Desktop.Host;

/// <summary>
/// The desktop's host application around the game: the bridge the game calls, the placeholders it shows and
/// their mouse, the ad event table it sends once at start, and the resume message when the window comes back.
/// </summary>
public sealed class HostApplication
{
    private readonly ILog _log;
    private readonly AdInput _input;
    private readonly ResumeWatch _resume = new();
    private World? _world;

    public HostApplication(AdsMode mode, ILog log)
    {
        _log = log;
        Stage = new AdStage(mode, log, Send);
        Bridge = new DesktopHost(Stage);
        _input = new AdInput(Stage);
    }

    public AdStage Stage { get; }
    public DesktopHost Bridge { get; }

    /// <summary>Binds the host to the game's world and queues the host-side table, when there is one, for the first frame.</summary>
    public void Start(World world, string? adsTablePath)
    {
        _world = world;
        if (adsTablePath == null) return;
        if (AdsTableFile.Read(adsTablePath, _log) is not { } table) return;
        _log.Info($"{AdStage.LogTag}sends the ad event table from {adsTablePath}");
        Send("InitCustomEventDictionary", table);
    }

    /// <summary>
    /// One frame of the host: the window's state, the mouse in picture pixels and the time. Returns whether the game
    /// gets the mouse this frame, and whether it runs at all (not under a full-window placeholder).
    /// </summary>
    public (bool GamePointer, bool GameRuns) Update(PlaceholderLayout layout, Vector2 mouse, bool mouseDown, float deltaTime, double now,
        bool minimised, bool focused)
    {
        if (_resume.Update(now, minimised, focused))
        {
            _log.Info($"{AdStage.LogTag}window back in the foreground");
            Send("AppResume", null);
        }
        var taken = _input.Take(layout, mouse, mouseDown, now);
        Stage.Advance(deltaTime);
        return (!taken, Stage.Covering == null);
    }

    /// <summary>The placeholder's buttons in window pixels for the trace, or null when no placeholder covers the game.</summary>
    public List<TracedObject>? TracedButtons(PlaceholderLayout layout, Letterbox letterbox)
    {
        if (Stage.Covering == null) return null;
        var buttons = new List<TracedObject>();
        foreach (var button in Enum.GetValues<PlaceholderButton>())
        {
            if (!Stage.Offers(button)) continue;
            var box = layout.Button(button);
            var centre = box.Centre * letterbox.Scale + letterbox.Offset;
            var size = box.Size * letterbox.Scale;
            buttons.Add(new TracedObject("Host/" + button, Math.Round(centre.X, 1), Math.Round(centre.Y, 1), Math.Round(size.X, 1), Math.Round(size.Y, 1)));
        }
        return buttons;
    }

    private void Send(string operation, string? argument) => _world?.SendMessage(GameScene.ManagersName, operation, argument);
}
