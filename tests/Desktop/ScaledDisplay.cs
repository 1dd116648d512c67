using System.Diagnostics;

namespace Polyguard.Tests.Desktop;

/// <summary>
/// A private virtual X display whose desktop is scaled (Xft.dpi, which GLFW reads as the content scale), so a
/// scaled desktop can be tried on any Linux machine with Xvfb and xrdb; other tests keep their own display.
/// </summary>
sealed class ScaledDisplay : IDisposable
{
    readonly Process server;

    public ScaledDisplay(int dpi, int width = 3840, int height = 2160)
    {
        // -displayfd: the server picks a free display and writes its number once it takes clients.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Without -noreset the server forgets its resources when the last client leaves, the setting among them.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            Assert.Fail("Xvfb did not report a display within 30 s");
        }
        Name = ":" + number.Result!.Trim();

        var resources = Path.Join(Path.GetTempPath(), $"polyguard-xres-{Guid.NewGuid():N}");
        File.WriteAllText(resources, $"Xft.dpi: {dpi}\n");
        try
        {
            var load = new ProcessStartInfo("xrdb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "-nocpp", "-load", resources }) load.ArgumentList.Add(a);
            load.Environment["DISPLAY"] = Name;
            using var xrdb = Process.Start(load)!;
            var errors = xrdb.StandardError.ReadToEnd();
            xrdb.WaitForExit();
            Assert.True(xrdb.ExitCode == 0, $"xrdb failed: {errors}");
        }
        finally { File.Delete(resources); }
    }

    /// <summary>The display as DISPLAY names it, ":N".</summary>
    public string Name { get; } = "";

    /// <summary>Whether this machine can make one: Linux with Xvfb and xrdb on the path.</summary>
    public static bool Available => OperatingSystem.IsLinux() && OnPath("Xvfb") && OnPath("xrdb");

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Join(d, program)));

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
