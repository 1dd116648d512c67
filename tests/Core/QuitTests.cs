using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class QuitTests
{
    sealed class Quitter : Component
    {
        public int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void The_quit_call_runs_once_however_many_ways_the_application_ends()
    {
        using var t = new TestRuntime();
        Quitter? q = null;
        t.Start(rt => q = rt.NewObject("q").AddComponent<Quitter>());
        t.Step();
        // A signal handler asks from another thread; the host's loop and its exit path both shut down.
        var other = new Thread(t.Runtime.Quit);
        other.Start();
        other.Join();
        Assert.True(t.Runtime.QuitRequested);
        t.Runtime.Shutdown();
        t.Runtime.Shutdown();
        Assert.Equal(1, q!.Quits);
    }
}
