using System.Runtime.InteropServices;

namespace Hexflock.Desktop;

/// <summary>
/// The C heap that raylib, the audio device and the GL driver allocate from. By default glibc raises the size
/// above which a block gets pages of its own each time such a block is freed, and keeps freed blocks below it
/// in the arena of the thread that made them: images decoded on a worker thread and freed after their upload
/// would then stay counted in the process's memory. A fixed bound gives every large block (an image, a mip
/// level, a sound) back to the system as soon as it is freed.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    public const int LargeBlock = 256 * 1024;

    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has no such setting, and nothing depends on it.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
