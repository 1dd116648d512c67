namespace Polyguard.Platform.Core;

/// <summary>A runtime-wide service (a physics world, the UI event system) found by type.</summary>
public interface IRuntimeSystem { }

/// <summary>Runs inside each fixed step, after the components' fixed-step calls.</summary>
public interface IFixedStepSystem : IRuntimeSystem
{
    /// <summary>Steps the world by <paramref name="seconds"/> and delivers the contact calls of that step.</summary>
    void FixedStep(float seconds);
}

/// <summary>Delivers the pointer events of a frame, before the frame calls.</summary>
public interface IPointerEventSystem : IRuntimeSystem
{
    void DispatchPointerEvents();

    /// <summary>Runs when a shown object is hidden or removed, before its components' disabled calls.</summary>
    void ObjectLeaving(GameObject leaving);
}
