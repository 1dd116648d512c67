/*
 * Keys a touching pair by its two collider ids, for the hash sets that compare one step with the
 * last.
 */
namespace Polyguard.Platform.Physics3D;

/// <summary>Two colliders that touched in a step, in id order so each pair has one key.</summary>
readonly struct ContactPair3D : IEquatable<ContactPair3D>
{
    public ContactPair3D(Collider3D a, Collider3D b, bool trigger)
    {
        // Ids 7 and 3 give A = 3, B = 7 in whichever order they arrive.
        if (a.id > b.id) (a, b) = (b, a);
        A = a;
        B = b;
        Trigger = trigger;
    }

    public Collider3D A { get; }
    public Collider3D B { get; }
    public bool Trigger { get; }

    public bool Involves(Collider3D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public Collider3D Other(Collider3D c) => ReferenceEquals(A, c) ? B : A;

    /// <summary>
    /// Trigger stays out of equality, so a pair that turned from solid to trigger still matches its
    /// old entry.
    /// </summary>
    public bool Equals(ContactPair3D other) => A.id == other.A.id && B.id == other.B.id;

    public override bool Equals(object? obj) => obj is ContactPair3D p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.id, B.id);
}
