using System.Runtime.InteropServices;

namespace Skyplume.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. Start-up frees a lot there (the faces' rasters, the driver's
/// copies of uploaded pixels), and the allocator keeps what was freed for later use, which play never asks for.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the free memory of every arena of the C library's allocator, where it has one that can.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it (musl) keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
