namespace Polyguard.Platform.Physics3D;

/// <summary>How <see cref="Rigidbody3D.AddForce"/> reads its vector.</summary>
public enum ForceMode3D
{
    /// <summary>Newtons over the coming step: mass matters.</summary>
    Force,
    /// <summary>Units per second squared over the coming step: mass does not matter.</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds: mass matters.</summary>
    Impulse,
    /// <summary>An instant change of velocity: mass does not matter.</summary>
    VelocityChange,
}
