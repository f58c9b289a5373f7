using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// A one-channel coverage image (a face's glyphs) uploaded as a one-byte-a-pixel texture that samples as white with
/// the coverage as alpha: the same colours as Raylib's two-channel grey-and-alpha form, in half the memory. The
/// driver is told to read it so through the texture's swizzle, which Raylib does not expose.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly (nint Bind, nint Parameters) Gl = Find();

    /// <summary>Uploads <paramref name="coverage"/> (grayscale, one byte a pixel) on the window's thread and frees it.</summary>
    public static Texture2D Upload(Image coverage)
    {
        if (Gl.Bind == 0) return UploadTwoChannel(coverage);
        var texture = Raylib.LoadTextureFromImage(coverage);
        Raylib.UnloadImage(coverage);
        var swizzle = stackalloc int[] { One, One, One, Red };
        ((delegate* unmanaged<int, uint, void>)Gl.Bind)(Texture2D, texture.Id);
        ((delegate* unmanaged<int, int, int*, void>)Gl.Parameters)(Texture2D, SwizzleRgba, swizzle);
        ((delegate* unmanaged<int, uint, void>)Gl.Bind)(Texture2D, 0);
        return texture;
    }

    // Without the driver's entry points: grey fixed at white, coverage as alpha, two bytes a pixel.
    private static Texture2D UploadTwoChannel(Image coverage)
    {
        var pixels = coverage.Width * coverage.Height;
        var both = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        var one = (byte*)coverage.Data;
        for (var i = 0; i < pixels; i++)
        {
            both[2 * i] = 255;
            both[2 * i + 1] = one[i];
        }
        Raylib.UnloadImage(coverage);
        var image = new Image { Data = both, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static (nint, nint) Find()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var gl)) return (0, 0);
        return NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameters)
            ? (bind, parameters)
            : (0, 0);
    }
}
