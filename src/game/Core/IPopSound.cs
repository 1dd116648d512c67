namespace Polyguard.Game.Core;

/// <summary>
/// What an enemy needs of the sound-effects manager on the object tagged "SFXmanager":
/// the manager implements it, so the core does not depend on the hero's sound pools.
/// </summary>
public interface IPopSound
{
    /// <summary>Plays one of the pop sounds.</summary>
    void PopSFX();
}
