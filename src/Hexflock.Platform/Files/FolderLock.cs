using System.Runtime.InteropServices;

namespace Hexflock.Platform.Files;

/// <summary>
/// An advisory lock that one process holds on a folder for as long as it keeps this object. It locks the
/// folder itself (flock), so it needs no file of its own and works in a folder that cannot be written; files
/// inside stay free to read and write. On Windows, which has no flock, a lock file held open without sharing
/// stands in.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string WindowsLockFileName = ".lock";

    private readonly int _fd = -1;
    private readonly FileStream? _lockFile;

    private FolderLock(int fd, FileStream? lockFile)
    {
        _fd = fd;
        _lockFile = lockFile;
    }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>; null when another process holds it. Where the folder
    /// cannot be locked at all, the lock is empty: nothing could be kept from another process then.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        if (!Libc.IsAvailable) return TryTakeLockFile(folder);
        var fd = Libc.Open(folder, Libc.ReadOnly | Libc.CloseOnExec, 0);
        if (fd < 0) return new FolderLock(-1, null);
        if (Libc.Flock(fd, Libc.LockExclusive | Libc.LockNonBlocking) == 0) return new FolderLock(fd, null);
        var held = Marshal.GetLastPInvokeError() == Libc.WouldBlock;
        Libc.Close(fd);
        return held ? null : new FolderLock(-1, null);
    }

    public void Dispose()
    {
        if (_fd >= 0) Libc.Close(_fd);
        _lockFile?.Dispose();
    }

    private static FolderLock? TryTakeLockFile(string folder)
    {
        const int sharingViolation = unchecked((int)0x80070020);
        try
        {
            return new FolderLock(-1, new FileStream(Path.Combine(folder, WindowsLockFileName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose));
        }
        catch (IOException e) when (e.HResult == sharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(-1, null);
        }
    }
}
