using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Makes a one-channel texture read as white with its channel as the alpha, so that a font atlas takes a byte a texel
/// where raylib's grey-alpha atlas takes two. Raylib reads such a texture as grey and opaque and has no call to change
/// that: the GL call is made here, through the system's GL library, on the window's thread.
/// </summary>
public static unsafe class AlphaTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly (nint Set, nint Get) Functions = Find();

    /// <summary>Whether the texture now reads as white with its red channel as alpha; false where GL cannot be asked.</summary>
    public static bool TryMake(Texture2D texture)
    {
        if (Functions.Set == 0) return false;
        var set = (delegate* unmanaged<int, int, int*, void>)Functions.Set;
        var get = (delegate* unmanaged<int, int, int*, void>)Functions.Get;
        var swizzle = stackalloc int[] { One, One, One, Red };
        var alpha = 0;
        Rlgl.EnableTexture(texture.Id);
        set(Texture2D, SwizzleRgba, swizzle);
        get(Texture2D, SwizzleA, &alpha);
        Rlgl.DisableTexture();
        return alpha == Red;
    }

    private static (nint, nint) Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var library in libraries)
            if (NativeLibrary.TryLoad(library, out var handle)
                && NativeLibrary.TryGetExport(handle, "glTexParameteriv", out var set) && NativeLibrary.TryGetExport(handle, "glGetTexParameteriv", out var get))
                return (set, get);
        return (0, 0);
    }
}
