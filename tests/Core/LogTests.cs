using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class LogTests
{
    [Fact]
    public void Lines_go_to_the_log_file_with_their_level()
    {
        var dir = Path.Combine(Path.GetTempPath(), "polyguard-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "nested", "Player.log");
        try
        {
            using (var log = new Log { EchoToStandardError = false })
            {
                log.OpenFile(path);
                log.Info("zaman");
                log.Warning("Current Selected Level 1");
                log.Error("broken");
                Assert.Equal((1, 1), (log.WarningCount, log.ErrorCount));
                Assert.True(log.Contains("zaman", LogLevel.Info));
            }
            Assert.Equal(new[] { "zaman", "warning: Current Selected Level 1", "error: broken" }, File.ReadAllLines(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            using var log = new Log { EchoToStandardError = false };
            log.OpenFile(Path.Combine(blocker, "Player.log"));
            log.Info("still here");
            Assert.Equal(1, log.WarningCount);
            Assert.True(log.Contains("still here"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
