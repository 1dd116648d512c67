using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>One entry of a map's wave list: which enemy, how many, how fast they come.</summary>
public sealed class Wave
{
    /// <summary>Template carrying an <see cref="Enemy"/>.</summary>
    public GameObject? enemy;

    public int count;

    /// <summary>Enemies per second; must be above 0 (the pause after each spawn is 1 / rate).</summary>
    public float rate;
}
