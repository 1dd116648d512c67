using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class ComponentLookupTests
{
    interface IMark;
    class Part : Component;
    sealed class Special : Part, IMark;
    sealed class Other : Component, IMark;

    [Fact]
    public void A_lookup_finds_the_first_matching_part_as_parts_come_and_go()
    {
        using var t = new TestRuntime();
        GameObject o = null!;
        Part first = null!;
        Special special = null!;
        t.Start(rt =>
        {
            o = rt.NewObject("thing");
            first = o.AddComponent<Part>();
            special = o.AddComponent<Special>();
        });
        // Asked in turns, as a frame's calls would.
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(first, o.GetComponent<Part>());
            Assert.Same(special, o.GetComponent<Special>());
            Assert.Same(special, o.GetComponent<IMark>());
            Assert.Null(o.GetComponent<Other>());
        }

        t.Runtime.Remove(first);
        t.Step();
        Assert.Same(special, o.GetComponent<Part>());
        var other = o.AddComponent<Other>();
        Assert.Same(other, o.GetComponent<Other>());
        Assert.Same(special, o.GetComponent<IMark>());
        t.Runtime.Remove(special);
        t.Step();
        Assert.Same(other, o.GetComponent<IMark>());
        Assert.Null(o.GetComponent<Part>());
    }
}
