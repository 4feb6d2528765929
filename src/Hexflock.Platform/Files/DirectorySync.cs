namespace Hexflock.Platform.Files;

/// <summary>
/// Makes a directory's entries durable (a rename inside it, say) by fsync on the directory itself. .NET has no
/// API for that, so on Linux it calls libc; elsewhere, or where the file system refuses, it does nothing.
/// </summary>
internal static class DirectorySync
{
    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var fd = Libc.Open(directory, Libc.ReadOnly | Libc.CloseOnExec, 0);
            if (fd < 0) return;
            Libc.FSync(fd);
            Libc.Close(fd);
        }
        catch (DllNotFoundException)
        {
        }
    }
}
