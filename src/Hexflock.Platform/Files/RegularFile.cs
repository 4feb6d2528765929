using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hexflock.Platform.Files;

/// <summary>
/// Opens a path only when it is a regular file. A FIFO put in a file's place would block the open until some
/// other program came to its far end, and a folder or a device is no file to keep data in either.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens <paramref name="path"/> to read; throws <see cref="IOException"/> when it is anything but a regular file.</summary>
    public static FileStream OpenRead(string path) => Open(path, write: false);

    /// <summary>Opens <paramref name="path"/> to append, creating it when missing; throws as <see cref="OpenRead"/> does.</summary>
    public static FileStream OpenAppend(string path) => Open(path, write: true);

    /// <summary>Whether anything at all, a dangling link included, has the name <paramref name="path"/>.</summary>
    public static bool AnythingAt(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static FileStream Open(string path, bool write)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        if (!Libc.IsAvailable)
            return write
                ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

        // Non-blocking, so that a FIFO opens (or fails) at once instead of waiting for a partner.
        var flags = (write ? Libc.WriteOnly | Libc.Create | Libc.Append : Libc.ReadOnly) | Libc.NonBlocking | Libc.CloseOnExec;
        var fd = Libc.Open(path, flags, 0b110_100_100);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), write ? FileAccess.Write : FileAccess.Read, bufferSize: 0);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException($"{path} is not a regular file");
    }

    private static Exception Failure(string path, int errno)
    {
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        if (errno == Libc.NoEntry) return new FileNotFoundException(message, path);
        return errno is Libc.AccessDenied or Libc.NotPermitted or Libc.ReadOnlyFileSystem
            ? new UnauthorizedAccessException(message)
            : new IOException(message);
    }
}
