using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

/// <summary>Notes each 3D contact call as "enter Other", "exit Other" or "stay Other".</summary>
public sealed class ContactLog : Component
{
    public List<string> Calls = new();

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnCollisionEnter(Collider3D other) => Calls.Add("enter " + other.GameObject.Name);
    protected internal override void OnCollisionExit(Collider3D other) => Calls.Add("exit " + other.GameObject.Name);
    protected internal override void OnTriggerStay(Collider3D other) => Calls.Add("stay " + other.GameObject.Name);
}
