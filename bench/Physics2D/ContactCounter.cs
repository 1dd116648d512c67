using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Bench.Physics2D;

/// <summary>A receiver for the contact calls, so their delivery is part of the measured step.</summary>
public sealed class ContactCounter : Component
{
    public static int Calls;

    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;

    protected internal override void OnCollisionEnter2D(Collider2D other) => Calls++;
}
