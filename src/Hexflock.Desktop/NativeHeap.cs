using System.Runtime.InteropServices;

namespace Hexflock.Desktop;

/// <summary>
/// The C heap that raylib, the audio device and the GL driver allocate from. By default glibc raises the size
/// above which a block gets pages of its own each time such a block is freed, and keeps freed blocks below it
/// in the arena of the thread that made them: images decoded on a worker thread and freed after their upload
/// would then stay counted in the process's memory. A fixed bound gives every large block (the meadow's image
/// with its mipmaps, a sound) back to the system as soon as it is freed. It stays above the blocks that the
/// software GL driver takes and frees on every frame: given back each time, those would cost the draw a page
/// mapping and its faults per frame (a bound of 256 KiB more than doubled the draw's time on a full board).
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    public const int LargeBlock = 4 * 1024 * 1024;

    public static void GiveLargeBlocksBack() => OnGlibc(() => mallopt(MmapThreshold, LargeBlock));

    /// <summary>Gives the pages of freed blocks back to the system, in every thread's arena.</summary>
    public static void ReturnFreedPages() => OnGlibc(() => malloc_trim(0));

    private static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has no such calls, and nothing depends on them.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
