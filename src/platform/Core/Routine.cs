namespace Polyguard.Platform.Core;

/// <summary>A handle to a started routine, for stopping that one routine.</summary>
public readonly struct Routine
{
    internal Routine(RoutineScheduler scheduler, long id) { Scheduler = scheduler; Id = id; }

    internal RoutineScheduler? Scheduler { get; }
    internal long Id { get; }

    /// <summary>True until the routine has ended or been stopped.</summary>
    public bool IsRunning => Scheduler != null && Scheduler.IsRunning(Id);

    public void Stop() => Scheduler?.Stop(Id);
}
