namespace Polyguard.Tests.Settings;

/// <summary>A test of file permissions: skipped where they do not bind (Windows, or the superuser, who writes anyway).</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix permissions only.";
        else if (Environment.UserName == "root") Skip = "The superuser writes into read-only folders; the folder-in-place test covers a failed write.";
    }
}
