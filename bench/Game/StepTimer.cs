using System.Diagnostics;
using Polyguard.Platform.Core;

namespace Polyguard.Bench.Game;

/// <summary>
/// Times one fixed-step system from outside: a mark registered just before it and one just after, so the time
/// between them is its step, contact calls included.
/// </summary>
sealed class StepTimer
{
    long started, total, bytesAtStart, bytes;
    int steps;

    /// <summary>Registers the marks around the system <paramref name="make"/> makes; call before anything else makes it.</summary>
    public static StepTimer Around<T>(Runtime rt, Func<Runtime, T> make) where T : class, IFixedStepSystem
    {
        var timer = new StepTimer();
        // The runtime keeps one system per type: the marks are typed by the system they surround.
        rt.GetSystem(_ => new Start<T>(timer));
        make(rt);
        rt.GetSystem(_ => new End<T>(timer));
        return timer;
    }

    public double Milliseconds => total * 1000.0 / Stopwatch.Frequency;

    public int Steps => steps;

    /// <summary>Bytes this thread allocated inside the system's steps.</summary>
    public long Bytes => bytes;

    public void Reset() { total = 0; steps = 0; bytes = 0; }

    sealed class Start<T>(StepTimer timer) : IFixedStepSystem
    {
        public void FixedStep(float seconds)
        {
            timer.bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            timer.started = Stopwatch.GetTimestamp();
        }
    }

    sealed class End<T>(StepTimer timer) : IFixedStepSystem
    {
        public void FixedStep(float seconds)
        {
            timer.total += Stopwatch.GetTimestamp() - timer.started;
            timer.bytes += GC.GetAllocatedBytesForCurrentThread() - timer.bytesAtStart;
            timer.steps++;
        }
    }
}
