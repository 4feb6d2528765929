/*
 * Parses the arguments, then reports errors with exit code 2, runs the program, or prints a reply.
 */
using Hexflock.Desktop;
using Hexflock.Desktop.Options;

Utf8Console.Use();
NativeHeap.GiveLargeBlocksBack();
var parsed = new DesktopCommandLine().Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine($"hexflock: {error}");
    Console.Error.WriteLine("hexflock: see --help for the options.");
    return 2;
}
// Null options mean there is only a reply to print.
if (parsed.Options is { } options) return DesktopProgram.Run(options);
Console.Out.Write(parsed.Reply);
return 0;
