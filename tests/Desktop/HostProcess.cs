using System.Diagnostics;

namespace Polyguard.Tests.Desktop;

/// <summary>Runs the built desktop executable (the host's own build output, beside the tests' configuration).</summary>
static class HostProcess
{
    public static string ExecutablePath()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;
        var configuration = testDir.Parent!.Name;
        var root = testDir;
        while (root != null && !File.Exists(Path.Join(root.FullName, "Polyguard.slnx"))) root = root.Parent;
        Assert.True(root != null, $"no repository root above {testDir.FullName}");
        var path = Path.Join(root!.FullName, "src", "desktop", "bin", configuration, framework, "Polyguard.dll");
        Assert.True(File.Exists(path), $"the desktop build is missing: {path}");
        return path;
    }

    /// <summary>Runs the host with <paramref name="args"/>; returns its exit code and both outputs.</summary>
    public static (int Code, string Output, string Errors) Run(TimeSpan timeout, params string[] args) => RunOn(null, timeout, args);

    /// <summary>The same on X display <paramref name="display"/> (as ":N"), or on the tests' own display when null.</summary>
    public static (int Code, string Output, string Errors) RunOn(string? display, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
            // GLFW would take a Wayland session over the X display.
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(ExecutablePath());
        foreach (var a in args) start.ArgumentList.Add(a);
        return Run(start, timeout);
    }

    /// <summary>The same through the program's own executable beside the .dll (as "dotnet run" starts it), not the dotnet host.</summary>
    public static (int Code, string Output, string Errors) RunExecutable(TimeSpan timeout, params string[] args)
    {
        var executable = Path.ChangeExtension(ExecutablePath(), OperatingSystem.IsWindows() ? ".exe" : null);
        Assert.True(File.Exists(executable), $"the executable is missing: {executable}");
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Run(start, timeout);
    }

    static (int Code, string Output, string Errors) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the host did not exit within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
