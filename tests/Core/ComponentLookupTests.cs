/*
 * Checks that looking up a component by type, base type or interface gives the first match in the
 * order of adding, and keeps doing so after components are added or removed. Removals are followed
 * by a step before the lookup is repeated.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class ComponentLookupTests
{
    interface IMark;
    class Piece : Component;
    sealed class Special : Piece, IMark;
    sealed class Other : Component, IMark;

    [Fact]
    public void A_lookup_finds_the_first_matching_component_as_components_come_and_go()
    {
        using var t = new TestRuntime();
        GameObject o = null!;
        Piece first = null!;
        Special special = null!;
        t.Start(rt =>
        {
            o = rt.NewObject("thing");
            first = o.AddComponent<Piece>();
            special = o.AddComponent<Special>();
        });
        // Asked in turns, as a frame's calls would.
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(first, o.GetComponent<Piece>());
            Assert.Same(special, o.GetComponent<Special>());
            Assert.Same(special, o.GetComponent<IMark>());
            Assert.Null(o.GetComponent<Other>());
        }

        t.Runtime.Remove(first);
        t.Step();
        // With the plain piece gone, the lookup falls through to the derived type, which also
        // counts as a Piece.
        Assert.Same(special, o.GetComponent<Piece>());
        var other = o.AddComponent<Other>();
        Assert.Same(other, o.GetComponent<Other>());
        // Other carries the same interface but was added later, so Special still wins until it is
        // removed.
        Assert.Same(special, o.GetComponent<IMark>());
        t.Runtime.Remove(special);
        t.Step();
        Assert.Same(other, o.GetComponent<IMark>());
        Assert.Null(o.GetComponent<Piece>());
    }
}
