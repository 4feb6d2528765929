using Hexflock.Desktop;
using Hexflock.Desktop.Options;

NativeHeap.GiveLargeBlocksBack();
var parsed = new DesktopCommandLine().Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine($"hexflock: {error}");
    Console.Error.WriteLine("hexflock: see --help for the options.");
    return 2;
}
return parsed.Options is { } options ? DesktopProgram.Run(options) : parsed.Result.Invoke();
