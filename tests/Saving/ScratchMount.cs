using System.Diagnostics;

namespace Polyguard.Tests.Saving;

/// <summary>
/// A small tmpfs mounted for one test: read-only, or a few pages large to be filled. Mounting needs
/// root with the right to mount (a container may lack it); <see cref="Unavailable"/> says why not.
/// </summary>
sealed class ScratchMount : IDisposable
{
    static readonly Lazy<string?> unavailable = new(Probe);

    public ScratchMount(string options)
    {
        Path = System.IO.Path.Join(System.IO.Path.GetTempPath(), "polyguard-mount-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", Path);
    }

    /// <summary>Null where a tmpfs can be mounted here, otherwise why not (the reason a test is skipped).</summary>
    public static string? Unavailable => unavailable.Value;

    public string Path { get; }

    public void Remount(string options) => Run("mount", "-o", "remount," + options, Path);

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "read-only and full folders are made with a tmpfs mount, which needs Linux";
        try
        {
            using var probe = new ScratchMount("ro,size=64k");
            return null;
        }
        catch (Exception ex)
        {
            return $"a tmpfs cannot be mounted here ({ex.Message}): read-only and full folders need root with the right to mount; as root, permission bits alone do not stop a write";
        }
    }

    static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
    }
}
