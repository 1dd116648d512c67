using System.Collections;

namespace Polyguard.Platform.Core;

/// <summary>
/// A timed routine of two steps, for components that start one in every life (a projectile's lifetime, a second
/// barrel's shot): an optional first call, a wait whose length is read just after it, then a last call. It runs
/// as an iterator would, and goes back to a pool when the scheduler disposes it, so starting one allocates nothing
/// once warm. Pass static lambdas: a capturing one would allocate at each start.
/// </summary>
public sealed class TwoStepRoutine<T> : IEnumerator<Wait> where T : class
{
    [ThreadStatic] static Stack<TwoStepRoutine<T>>? spares;

    T? owner;
    Action<T>? first, last;
    Func<T, float>? seconds;
    int step;
    bool running, releaseWhenDone, pooled;

    TwoStepRoutine() { }

    /// <summary>A routine that calls <paramref name="first"/> (if any), waits <paramref name="seconds"/> of game time, then calls <paramref name="last"/>.</summary>
    public static IEnumerator<Wait> Of(T owner, Action<T>? first, Func<T, float> seconds, Action<T> last)
    {
        var r = spares != null && spares.TryPop(out var spare) ? spare : new TwoStepRoutine<T>();
        r.owner = owner;
        r.first = first;
        r.seconds = seconds;
        r.last = last;
        r.step = 0;
        r.pooled = false;
        return r;
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (pooled) return false;
        running = true;
        try
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    first?.Invoke(owner!);
                    Current = Wait.ForSeconds(seconds!(owner!));
                    return true;
                case 1:
                    step = 2;
                    last!(owner!);
                    return false;
                default:
                    return false;
            }
        }
        finally
        {
            running = false;
            if (releaseWhenDone) Release();
        }
    }

    /// <summary>Ends the routine; one disposed from inside its own step goes back to the pool when that step returns.</summary>
    public void Dispose()
    {
        if (running) releaseWhenDone = true;
        else Release();
    }

    public void Reset() => throw new NotSupportedException("A routine runs once.");

    void Release()
    {
        releaseWhenDone = false;
        if (pooled) return;
        pooled = true;
        owner = null;
        first = last = null;
        seconds = null;
        (spares ??= new Stack<TwoStepRoutine<T>>()).Push(this);
    }
}
