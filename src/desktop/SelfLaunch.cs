using System.Diagnostics;

namespace Polyguard.Desktop;

/// <summary>How to start this program again as a child process, run as an executable or as "dotnet Polyguard.dll".</summary>
static class SelfLaunch
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        var program = Environment.GetCommandLineArgs()[0];
        if (program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
