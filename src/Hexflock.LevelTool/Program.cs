using Hexflock.LevelTool.Commands;
using Raylib_cs;

namespace Hexflock.LevelTool;

public static class ToolProgram
{
    public static int Main(string[] args)
    {
        // raylib reports every file it loads and warns of each failure; the tool checks what every raylib call gives
        // back and says itself, in one line, what went wrong, so only raylib's errors are let through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return ToolCommandLine.Run(args, Console.Out, Console.Error);
    }
}
