using Hexflock.LevelTool.Commands;
using Raylib_cs;

namespace Hexflock.LevelTool;

public static class ToolProgram
{
    public static int Main(string[] args)
    {
        // raylib reports every file it loads; only its warnings and errors concern the tool's user.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return ToolCommandLine.Run(args, Console.Out, Console.Error);
    }
}
