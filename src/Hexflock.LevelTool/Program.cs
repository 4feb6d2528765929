using Hexflock.LevelTool.Commands;

return ToolCommandLine.Run(args, Console.Out, Console.Error);
