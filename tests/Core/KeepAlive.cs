using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

/// <summary>Lets the first instance survive loads and removes later copies, as the game's keep-alive family does.</summary>
public sealed class KeepAlive : Component
{
    public static KeepAlive? Survivor;

    protected internal override void OnCreated()
    {
        if (Survivor != null && Survivor.GameObject.Exists)
        {
            Remove(GameObject);
            return;
        }
        Survivor = this;
        Runtime.KeepAcrossLoads(GameObject);
    }
}
