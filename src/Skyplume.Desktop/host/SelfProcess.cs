using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>Starts this executable again as a child with its output captured: the apphost itself, or the dotnet host with this assembly.</summary>
internal static class SelfProcess
{
    public static ProcessStartInfo Start(IEnumerable<string> arguments)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        IEnumerable<string> all = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [Path.Combine(AppContext.BaseDirectory, typeof(SelfProcess).Assembly.GetName().Name + ".dll"), .. arguments]
            : arguments;
        return Of(host, all);
    }

    /// <summary>Another build of the game (or any executable) as a child with its output captured.</summary>
    public static ProcessStartInfo Of(string executable, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return start;
    }
}
