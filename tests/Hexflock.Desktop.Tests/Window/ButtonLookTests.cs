using System.Numerics;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// A button drawn by a sprite answers the pointer on the screen: brighter while the pointer is over it, darker
/// while it is held down, as at rest once the pointer has left.
/// </summary>
public sealed class ButtonLookTests : IDisposable
{
    private const string StartButton = Canvas + "MainPage/BtnGameStart";

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_start_button_lights_up_under_the_pointer_and_darkens_while_held()
    {
        var button = _game.WaitFor(StartButton);
        var centre = new Vector2((float)button["x"]!, (float)button["y"]!);
        // The middle of the face, below the caption's line, where only the sprite's colour shows.
        var (patch, size) = (centre + new Vector2(0, (float)button["h"]! * 0.25f), new Vector2((float)button["w"]! * 0.5f, 6));
        float Brightness(string name) => Vector3.Dot(_game.Shot(name).Mean(patch, size), Vector3.One) / 3;

        _game.MoveTo(2, 2);
        var rest = Brightness("button-rest");
        _game.Hover(StartButton);
        _game.Until(() => Brightness("button-hover") > rest + 8, "the hovered button brighter than at rest");
        _game.Button(down: true);
        _game.Until(() => Brightness("button-pressed") < rest - 8, "the pressed button darker than at rest");
        _game.MoveTo(2, 2);
        _game.Button(down: false);
        _game.Until(() => MathF.Abs(Brightness("button-left") - rest) < 2, "the button as at rest after the pointer left");
    }
}
