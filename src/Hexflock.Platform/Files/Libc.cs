/*
 * Binds four libc calls and the numbers they take or report; a negative result means failure, with
 * errno left in Marshal.GetLastPInvokeError, and whoever calls Open must see its descriptor
 * closed.
 */
using System.Runtime.InteropServices;

namespace Hexflock.Platform.Files;

/// <summary>The few POSIX calls that .NET does not offer, for Linux and macOS; their flag values differ between the two.</summary>
internal static class Libc
{
    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public static readonly int Create = OperatingSystem.IsMacOS() ? 0x200 : 0x40;
    public static readonly int Append = OperatingSystem.IsMacOS() ? 0x8 : 0x400;
    public static readonly int NonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    public static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    public const int LockExclusive = 2;
    public const int LockNonBlocking = 4;
    /// <summary>
    /// What flock reports when LockNonBlocking meets a lock already held; FolderLock returns null
    /// only for this errno.
    /// </summary>
    public static readonly int WouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
    /// <summary>
    /// These errno values are const because RegularFile matches some in a pattern, which takes only
    /// constants.
    /// </summary>
    public const int NoEntry = 2;
    public const int NotPermitted = 1;
    public const int AccessDenied = 13;
    public const int ReadOnlyFileSystem = 30;

    /// <summary>
    /// The mode counts only when flags include Create.
    /// </summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int FSync(int fd);

    /// <summary>
    /// Replaces the saved errno, so read an earlier call's error first, as FolderLock does.
    /// </summary>
    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static extern int Flock(int fd, int operation);
}
