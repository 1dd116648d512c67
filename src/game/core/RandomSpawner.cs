using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// Placeholder for the extra spawner at the path start that the wave spawner switches on from
/// wave index 26; it sits switched off in the map until then. Its bursts and late stream come with it.
/// </summary>
public class RandomSpawner : Component
{
}
