using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The real program on a copy of its assets whose tutorial mask shader is missing or does not compile: the mask is
/// drawn plain, an error line says why, and the tutorial still plays.
/// </summary>
public sealed class ShaderFallbackWindowTests
{
    private const string Mask1 = Canvas + "GamePageParent/GamePage/GuidePage/Mask1";
    private const string Mask2 = Canvas + "GamePageParent/GamePage/GuidePage/Mask2";

    [Theory]
    [InlineData("missing")]
    [InlineData("does not compile")]
    public void Without_a_working_mask_shader_the_tutorial_plays_on_and_says_why(string shader)
    {
        using var copy = new ProgramCopy("shaders/guide_mask.fs",
            shader == "missing" ? null : "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = undeclared; }\n");
        var level = GameReplica.Open(1);
        using var game = GameSession.OfProgram(copy.Program);

        game.Click(Canvas + "MainPage/BtnGameStart");
        game.WaitFor(Mask1);
        game.WaitForTransition();
        game.Shot("tutorial-mask-drawn-plain-" + shader.Replace(' ', '-'));
        game.Drag(level.Moves[0]);
        game.WaitForGone(Mask1);
        game.WaitFor(Mask2);

        Assert.Contains(game.Run.Trace.Lines(), l => (string?)l["level"] == "error" && ((string)l["message"]!).Contains("guide_mask"));
        Assert.True(game.Quit() == 0, $"the program did not end with 0 after Ctrl+Q:\n{game.Run.Output}");
    }
}
