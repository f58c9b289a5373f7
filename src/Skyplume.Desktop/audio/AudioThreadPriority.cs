using System.Runtime.InteropServices;

namespace Skyplume.Desktop;

/// <summary>
/// Asks the system to run the calling thread ahead of ordinary work. .NET's thread priority does so on
/// Windows; on Linux it is not passed on, so the thread lowers its own nice value, which the system
/// allows where the user may (root, or a raised nice limit) and refuses harmlessly elsewhere.
/// </summary>
internal static partial class AudioThreadPriority
{
    private const int PriorityOfProcess = 0;
    private const int Nice = -10;

    public static void Raise()
    {
        Thread.CurrentThread.Priority = ThreadPriority.AboveNormal;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // On Linux a thread's id names it alone, so this touches no other thread.
            _ = SetPriority(PriorityOfProcess, GetThreadId(), Nice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
