using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>The shared rule of the keep-alive family: the first instance of a class survives loads, later copies go.</summary>
public static class KeepAlive
{
    /// <summary>Runs before the first frame of a keep-alive component; <paramref name="survivor"/> is its class's own field.</summary>
    public static void Guard<T>(T self, ref T? survivor) where T : Component
    {
        if (survivor != null && !ReferenceEquals(survivor, self) && survivor.GameObject.Exists)
        {
            // A newer copy of a persistent object, made by a load of the scene that first held it.
            self.Remove(self.GameObject);
            return;
        }
        survivor = self;
        self.Runtime.KeepAcrossLoads(self.GameObject);
    }
}
