using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;

namespace Polyguard.Tests.Settings;

/// <summary>A data folder for one test and runtimes that read their settings from it, as starts of the game do.</summary>
public sealed class SettingsFolder : IDisposable
{
    readonly List<Runtime> runtimes = new();

    public string Folder { get; } = Path.Join(Path.GetTempPath(), "polyguard-settings-test-" + Guid.NewGuid().ToString("N"));
    public string File => Path.Join(Folder, SettingsStore.FileName);
    public Log Log { get; } = new() { EchoToStandardError = false };

    public SettingsFolder() => Directory.CreateDirectory(Folder);

    /// <summary>A start of the game over the folder.</summary>
    public SettingsStore Start()
    {
        var rt = new Runtime(1, Log);
        runtimes.Add(rt);
        return SettingsStore.Install(rt, Folder);
    }

    public IEnumerable<string> Warnings => Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose()
    {
        foreach (var rt in runtimes) rt.Dispose();
        MakeWritable(Folder);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static void MakeWritable(string folder)
    {
        if (!OperatingSystem.IsWindows() && Directory.Exists(folder))
            System.IO.File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
