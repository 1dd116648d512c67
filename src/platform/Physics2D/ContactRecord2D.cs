namespace Polyguard.Platform.Physics2D;

/// <summary>A pair that began touching during a step, kept until the step has ended.</summary>
readonly record struct ContactRecord2D(Collider2D A, Collider2D B, bool Trigger);
