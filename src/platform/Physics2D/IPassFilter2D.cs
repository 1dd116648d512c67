namespace Polyguard.Platform.Physics2D;

/// <summary>Decides which colliders a collider passes through (<see cref="PhysicsWorld2D.SetPassFilter"/>).</summary>
public interface IPassFilter2D
{
    /// <summary>Whether <paramref name="own"/> passes through <paramref name="other"/>; asked inside the step, so it must change nothing in the world.</summary>
    bool Passes(Collider2D own, Collider2D other);
}
