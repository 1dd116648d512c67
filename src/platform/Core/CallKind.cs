namespace Polyguard.Platform.Core;

/// <summary>The runtime's calls on components, used for dispatch and error messages.</summary>
public enum CallKind
{
    Created, Enabled, Disabled, Start, Frame, FixedStep, SceneLoaded, ApplicationQuit,
    TriggerEnter2D, CollisionEnter2D, CollisionEnter, CollisionExit, TriggerStay,
}
