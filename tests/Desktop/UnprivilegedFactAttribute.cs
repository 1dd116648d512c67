namespace Polyguard.Tests.Desktop;

/// <summary>A test that runs the program as a user whom permissions bind (<see cref="Unprivileged"/>); skipped where none can be.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Unprivileged.SkipReason is { } reason) Skip = reason;
    }
}
