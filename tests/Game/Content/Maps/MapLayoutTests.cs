/*
 * Checks that the first map's road is as long as Enemy.PathLength, to three decimals, and starts
 * at its spawn point.
 */
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Content.Maps;

public class MapLayoutTests
{
    [Fact]
    public void The_path_from_the_spawn_point_is_as_long_as_an_enemy_walks()
    {
        var path = MapLayout.Path();
        Assert.Equal(Enemy.PathLength, path.Length, 3);
        Assert.Equal(MapLayout.SpawnPoint, path.Start);
    }
}
