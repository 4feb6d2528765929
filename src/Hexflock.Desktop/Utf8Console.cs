using System.Text;

namespace Hexflock.Desktop;

/// <summary>
/// Standard output and error in UTF-8 on Windows, where they follow the console's code page otherwise and print the
/// Chinese log lines as question marks. Elsewhere they are UTF-8 already.
/// </summary>
public static class Utf8Console
{
    public static void Use()
    {
        if (!OperatingSystem.IsWindows()) return;
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            // With a console this also switches its code page, so that what it shows is read as UTF-8.
            Console.OutputEncoding = utf8;
        }
        catch (IOException)
        {
            // No console (a windowed program, output to a file or a pipe): write the streams in UTF-8 all the same.
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }
}
