namespace Polyguard.Tests.Saving;

/// <summary>A test that needs <see cref="ScratchMount"/>: skipped, with the reason, where no tmpfs can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (ScratchMount.Unavailable is { } why) Skip = why;
    }
}
