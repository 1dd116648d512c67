using System.Diagnostics;

namespace Polyguard.Desktop;

/// <summary>How to start this program again as a child process, run as an executable or as "dotnet Polyguard.dll".</summary>
static class SelfLaunch
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // The apphost also reports the .dll as its first argument: only the dotnet host needs it.
        var program = Environment.GetCommandLineArgs()[0];
        if (Path.GetFileNameWithoutExtension(host) == "dotnet" && program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
