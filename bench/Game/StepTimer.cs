using System.Diagnostics;
using Polyguard.Platform.Core;

namespace Polyguard.Bench.Game;

/// <summary>
/// Times one fixed-step system from outside: a mark registered just before it and one just after, so the time
/// between them is its step, contact calls included.
/// </summary>
sealed class StepTimer
{
    long started, total;
    int steps;

    /// <summary>Registers the marks around the system <paramref name="make"/> makes; call before anything else makes it.</summary>
    public static StepTimer Around(Runtime rt, Func<Runtime, IFixedStepSystem> make)
    {
        var timer = new StepTimer();
        rt.GetSystem(_ => new Mark(timer, start: true));
        make(rt);
        rt.GetSystem(_ => new EndMark(timer));
        return timer;
    }

    public double Milliseconds => total * 1000.0 / Stopwatch.Frequency;

    public int Steps => steps;

    public void Reset() { total = 0; steps = 0; }

    sealed class Mark(StepTimer timer, bool start) : IFixedStepSystem
    {
        public void FixedStep(float seconds) { if (start) timer.started = Stopwatch.GetTimestamp(); }
    }

    sealed class EndMark(StepTimer timer) : IFixedStepSystem
    {
        public void FixedStep(float seconds)
        {
            timer.total += Stopwatch.GetTimestamp() - timer.started;
            timer.steps++;
        }
    }
}
