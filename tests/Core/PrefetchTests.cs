using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class PrefetchTests
{
    public static TheoryData<object?> Targets => new() { null, new object(), new int[1024], "text" };

    // Loops ask ahead of where they read, past removed entries and emptied slots: any reference must be harmless.
    [Theory]
    [MemberData(nameof(Targets))]
    public void Asking_for_any_reference_neither_throws_nor_changes_it(object? target)
    {
        var before = target is int[] a ? a.Length : 0;
        Prefetch.Of(target);
        Prefetch.OfTwoLines(target);
        Assert.Equal(before, target is int[] b ? b.Length : 0);
    }
}
