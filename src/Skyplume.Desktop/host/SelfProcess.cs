using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>Starts this executable again as a child with its output captured: the apphost itself, or the dotnet host with this assembly.</summary>
internal static class SelfProcess
{
    public static ProcessStartInfo Start(IEnumerable<string> arguments)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(SelfProcess).Assembly.GetName().Name + ".dll"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return start;
    }
}
