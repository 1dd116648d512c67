/*
 * Checks that a runtime makes a system once, keeps it apart from other runtimes, and finds it by
 * its own class, a base class or an interface.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class SystemLookupTests
{
    interface IMarkedSystem : IRuntimeSystem;
    class Registry : IRuntimeSystem;
    sealed class SpecialRegistry : Registry, IMarkedSystem;

    [Fact]
    public void A_system_is_made_once_per_runtime_and_found_by_any_type_it_has_first_in_making_order()
    {
        using var a = new Runtime();
        using var b = new Runtime();
        Assert.Null(a.FindSystem<Registry>());
        var made = 0;
        // Asked in turns, from two runtimes, as copies coming to life would.
        for (var i = 0; i < 2; i++)
        {
            var special = a.GetSystem(_ => { made++; return new SpecialRegistry(); });
            // The existing SpecialRegistry satisfies a request for its base class, so this factory
            // must never run.
            Assert.Same(special, a.GetSystem<Registry>(_ => throw new InvalidOperationException("made twice")));
            Assert.Same(special, a.FindSystem<IMarkedSystem>());
            Assert.Same(special, a.FindSystem<Registry>());

            Assert.Null(b.FindSystem<Registry>());
        }
        var own = b.GetSystem(_ => new Registry());
        Assert.Same(own, b.FindSystem<Registry>());
        Assert.Null(b.FindSystem<IMarkedSystem>());
        // The lookup in a still answers with its own system after b has made one.
        Assert.NotSame(own, a.FindSystem<Registry>());
        // The second round of the loop got the first one's instance.
        Assert.Equal(1, made);
    }
}
