/*
 * A component that turns its lifecycle calls into log lines, so that tests can compare the order
 * of calls as plain text. Several recorders usually share one log and are told apart by their id.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

/// <summary>Records each call as "id.call"; the optional hooks run inside the call.</summary>
public sealed class Recorder : Component
{
    public CallLog Log = new();
    public string Id = "r";
    public Action<Recorder>? WhenCreated, WhenStarted, WhenFrame, WhenFixedStep;

    /// <summary>
    /// The line is added before the hook runs, so whatever the hook causes appears after it in the
    /// log.
    /// </summary>
    protected internal override void OnCreated() { Log.Add(Id + ".created"); WhenCreated?.Invoke(this); }
    protected internal override void OnEnabled() => Log.Add(Id + ".enabled");
    protected internal override void OnDisabled() => Log.Add(Id + ".disabled");
    protected internal override void OnStart() { Log.Add(Id + ".start"); WhenStarted?.Invoke(this); }
    protected internal override void OnFrame() { Log.Add(Id + ".frame"); WhenFrame?.Invoke(this); }
    protected internal override void OnFixedStep() { Log.Add(Id + ".fixed"); WhenFixedStep?.Invoke(this); }
    protected internal override void OnSceneLoaded(int buildIndex) => Log.Add($"{Id}.loaded {buildIndex}");

    /// <summary>Adds a recorder named <paramref name="id"/> to <paramref name="target"/>.</summary>
    public static Recorder On(GameObject target, CallLog log, string id)
    {
        // Log and id are set before the component is attached, so the very first call already
        // writes to the right log under the right name.
        var r = target.AddComponent(new Recorder { Log = log, Id = id });
        return r;
    }
}
