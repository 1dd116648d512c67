using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>One kind of path enemy as designed: its look and its numbers before a wave scales them.</summary>
/// <param name="Sides">Corners of a polygon body; 0 for a circle, 4 for a square.</param>
/// <param name="Regen">Health regained per frame while hurt.</param>
public sealed record EnemyKind(
    string Name, int Sides, Color Color, float Size, float Speed, float Health, float Regen, float Reward, float HeartDamage)
{
    public ShapeKind Shape => Sides switch { 0 => ShapeKind.Circle, 4 => ShapeKind.Rectangle, _ => ShapeKind.RegularPolygon };

    /// <summary>Bosses come alone or in twos and carry a crown.</summary>
    public bool IsBoss => Size >= 1.6f;
}
