using Polyguard.Platform.Core;

namespace Polyguard.Platform.Ads;

/// <summary>
/// Reports waiting for the frame thread. Posting takes a short lock, so a provider may report from a
/// worker thread; delivery happens only in <see cref="Drain"/>, called from a frame call. Two lists
/// swap, so a steady frame allocates nothing; reports posted by handlers wait for the next drain.
/// </summary>
public sealed class AdEventQueue
{
    readonly object gate = new();
    List<AdEvent> incoming = new(), delivering = new();
    // Read without the lock each frame: almost every frame has nothing to deliver, and the lock cost more than the rest.
    volatile int posted;

    /// <summary>Reports posted and not yet delivered.</summary>
    public int Pending { get { lock (gate) return incoming.Count; } }

    internal void Post(in AdEvent e)
    {
        lock (gate)
        {
            incoming.Add(e);
            posted = incoming.Count;
        }
    }

    internal void Drain(Log log)
    {
        if (posted == 0) return;
        lock (gate)
        {
            if (incoming.Count == 0) return;
            (incoming, delivering) = (delivering, incoming);
            posted = 0;
        }
        for (var i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            try
            {
                if (e.Ad != null) e.Ad.Deliver(e);
                else e.Callback?.Invoke();
            }
            catch (Exception ex)
            {
                log.Error($"An advert handler threw on {e.Kind} of {e.Ad?.ToString() ?? "the SDK"}: {ex}");
            }
        }
        delivering.Clear();
    }
}
