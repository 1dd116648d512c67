using System.Diagnostics;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Desktop;

/// <summary>However the real program ends in order, its quit save point writes the diamonds the match earned.</summary>
public class OrderlyEndTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData(null)]
    public async Task The_match_diamonds_reach_the_device(string? signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("polyguard-end-").FullName;
        try
        {
            // Without a signal the run ends at its time limit; with one, the limit is far away.
            var seconds = signal == null ? "240" : "100000";
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { HostProcess.ExecutablePath(), "--headless", "--autoplay", "--seconds", seconds, "--seed", "1", "--data-dir", folder })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var reachedWave = new TaskCompletionSource();
            process.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("wave   6") == true) reachedWave.TrySetResult(); };
            process.BeginOutputReadLine();
            await reachedWave.Task.WaitAsync(TimeSpan.FromSeconds(60));
            if (signal != null) Process.Start("kill", $"-{signal} {process.Id}")!.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not end");
            Assert.Equal(0, process.ExitCode);

            using var log = new Log { EchoToStandardError = false };
            // Kills pay diamonds; the map's load wrote the wallet before any kill, so only the quit save holds them.
            Assert.True(new SaveLibrary(folder, log).ReadFloat(SaveKeys.Diamond) > 0f);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
