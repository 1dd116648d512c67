/*
 * Checks that making a runtime puts static fields back to their initial values, but only for
 * assemblies registered with StaticReset. Both tests change SharedState and then make and dispose
 * a runtime.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class StaticResetTests
{
    /// <summary>
    /// Holds a value with an initializer, one without, a list, a readonly field and a const, so the
    /// reset meets each kind.
    /// </summary>
    static class SharedState
    {
        public static float Coins = 250f;
        public static bool GameOver;
        public static List<string> Enemies = new() { "first" };
        public static readonly List<string> Fixed = new();
        public const int Limit = 3;
    }

    [Fact]
    public void A_new_runtime_restores_the_statics_of_a_registered_assembly()
    {
        var assembly = typeof(StaticResetTests).Assembly;
        StaticReset.Register(assembly);
        try
        {
            SharedState.Coins = 1f;
            SharedState.GameOver = true;
            var oldList = SharedState.Enemies;
            // Changes the list in place, so putting the old reference back would not be enough.
            oldList.Add("second");

            using (new TestRuntime()) { }

            Assert.Equal(250f, SharedState.Coins);
            Assert.False(SharedState.GameOver);
            Assert.Equal(new[] { "first" }, SharedState.Enemies);
            Assert.NotSame(oldList, SharedState.Enemies);
        }
        finally
        {
            // Registration is shared by the whole process, and leaving it would break the test
            // below.
            StaticReset.Unregister(assembly);
        }
    }

    [Fact]
    public void An_unregistered_assembly_keeps_its_statics()
    {
        SharedState.Coins = 5f;
        using (new TestRuntime()) { }
        Assert.Equal(5f, SharedState.Coins);
    }
}
