using System.Numerics;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// Where things lie on the snowy map. The road comes in off-screen at the left, climbs, then runs down, up and
/// down the board in three long columns and ends at the keep low on the right, under the buff panel; from the
/// spawn point it is 73 units long. The columns leave snow fields between them where a turret reaches two roads.
/// Points are (x, y, radius) for the scenery.
/// </summary>
public static class SnowyMapLayout
{
    public static readonly Vector3[] PathPoints =
    {
        new(-20f, 1.5f, 0f),
        new(-13.5f, 1.5f, 0f),
        new(-13.5f, 6.5f, 0f),
        new(-7f, 6.5f, 0f),
        new(-7f, -6.5f, 0f),
        new(-0.5f, -6.5f, 0f),
        new(-0.5f, 6.5f, 0f),
        new(6f, 6.5f, 0f),
        new(6f, -6.5f, 0f),
        new(9f, -6.5f, 0f),
    };

    public static readonly Vector3[] Pines =
    {
        new(-16.4f, 6.6f, 0.9f), new(-15.6f, 4.1f, 0.7f), new(-3.7f, 8.1f, 0.75f), new(-3.8f, -3.2f, 0.75f), new(2.8f, -8.6f, 0.85f),
        new(2.7f, 2.4f, 0.7f), new(8.8f, 8.1f, 0.75f), new(14.6f, 6.9f, 1f), new(15.6f, -7.6f, 0.9f), new(-9.4f, -8.7f, 0.8f),
        new(-4.4f, -9.1f, 0.6f), new(9.1f, -2.4f, 0.7f), new(16.4f, 8.1f, 0.6f), new(-16.8f, -0.6f, 0.6f),
    };

    public static readonly Vector3[] Rocks =
    {
        new(-10.3f, 4.6f, 0.5f), new(-4.2f, 1.6f, 0.45f), new(3.4f, -4.4f, 0.5f), new(8.7f, 3.4f, 0.45f), new(12.9f, -9.1f, 0.4f),
        new(-2.6f, 5.2f, 0.35f),
    };

    /// <summary>The frozen lake in the field left of the first column.</summary>
    public static readonly Vector3[] Lake = { new(-13.2f, -2.6f, 1.5f), new(-11.4f, -3.3f, 1.2f), new(-12.7f, -4.1f, 1.1f) };
}
