using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

/// <summary>Writes down every 2D contact call its object gets, with the frame it came in.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<(string Kind, string Other, long Frame)> Calls = new();

    /// <summary>Requests removal of its own object on the first contact call.</summary>
    public bool RemoveSelfOnContact;

    public int Triggers => Calls.Count(c => c.Kind == "trigger");
    public int Collisions => Calls.Count(c => c.Kind == "collision");

    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("trigger", other);

    protected internal override void OnCollisionEnter2D(Collider2D other) => Note("collision", other);

    void Note(string kind, Collider2D other)
    {
        Calls.Add((kind, other.GameObject.Name, Clock.FrameCount));
        if (RemoveSelfOnContact) Remove(GameObject);
    }
}
