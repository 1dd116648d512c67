using System.Diagnostics;

namespace Polyguard.Tests.Desktop;

/// <summary>
/// The real program run as a user whom file permissions bind: as root, the unprivileged "nobody" through setpriv
/// (the superuser writes into read-only folders); as anyone else, that user.
/// </summary>
static class Unprivileged
{
    const string Id = "65534";

    static readonly string? setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv", "/usr/sbin/setpriv" }.FirstOrDefault(File.Exists);

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>Why such a run cannot be made here, or null.</summary>
    public static string? SkipReason =>
        OperatingSystem.IsWindows() ? "Unix permissions only."
        : IsRoot && setpriv == null ? "Running as root without setpriv (util-linux): no way to start the program as an unprivileged user."
        : null;

    /// <summary>Turns <paramref name="start"/> into the same start as that user, with a home of its own in <paramref name="home"/>.</summary>
    public static void Prepare(ProcessStartInfo start, string home)
    {
        Directory.CreateDirectory(home);
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        if (!IsRoot) return;
        Own(home);
        var program = start.FileName;
        start.FileName = setpriv!;
        string[] wrapper = [$"--reuid={Id}", $"--regid={Id}", "--clear-groups", "--", program];
        for (var i = 0; i < wrapper.Length; i++) start.ArgumentList.Insert(i, wrapper[i]);
    }

    /// <summary>Makes <paramref name="folder"/> the user's own, writable by it: chown as root, and the owner's write bit.</summary>
    public static void Own(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        if (IsRoot)
        {
            using var chown = Process.Start("chown", [$"{Id}:{Id}", folder])!;
            chown.WaitForExit();
            Assert.Equal(0, chown.ExitCode);
        }
        File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.UserWrite);
    }
}
