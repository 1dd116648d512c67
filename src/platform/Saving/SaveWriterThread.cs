namespace Polyguard.Platform.Saving;

/// <summary>
/// The one thread of the process that writes saves: it runs the queued writes of every library, one at
/// a time, in the order they were queued, so a frame never waits for a disk. Started at the first write;
/// it idles until the process ends.
/// </summary>
static class SaveWriterThread
{
    /// <summary>Guards the queue and every <see cref="SaveWriter"/>'s counts; waits on it are woken after each write.</summary>
    public static readonly object Gate = new();

    static readonly Queue<(SaveWriter Owner, SaveJob Job)> queue = new();
    static Thread? thread;

    /// <summary>Under <see cref="Gate"/>: adds a write to the end of the queue.</summary>
    public static void Enqueue(SaveWriter owner, in SaveJob job)
    {
        queue.Enqueue((owner, job));
        if (thread == null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
            thread.Start();
        }
        Monitor.PulseAll(Gate);
    }

    static void Run()
    {
        while (true)
        {
            (SaveWriter Owner, SaveJob Job) next;
            lock (Gate)
            {
                while (queue.Count == 0) Monitor.Wait(Gate);
                next = queue.Dequeue();
            }
            // The write catches what it can meet; it never ends this thread.
            var error = next.Owner.Write(next.Job);
            lock (Gate)
            {
                next.Owner.Finished(next.Job, error);
                Monitor.PulseAll(Gate);
            }
        }
    }
}
