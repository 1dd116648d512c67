using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Platform.Physics2D;

/// <summary>The library keeps its own vector type; we convert at the boundary.</summary>
static class Vectors2D
{
    public static AetherVector2 ToAether(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);
}
