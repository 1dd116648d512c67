using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>A flat shadow on the floor under the hero that shrinks as the hero rises, so jumps read from above.</summary>
public class HeroShadow : Component
{
    public Transform? hero;
    public float floorY;
    public float fullSize = 1f;
    /// <summary>Height at which the shadow is half its full size.</summary>
    public float halfHeight = 3f;

    protected override void OnFrame()
    {
        if (hero == null || !hero.GameObject.Exists) return;
        var p = hero.Position;
        var heroScale = hero.LossyScale.X;
        var height = MathF.Max(0f, p.Y - floorY);
        var size = fullSize * heroScale * halfHeight / (halfHeight + height);
        Transform.Position = new Vector3(p.X, floorY + 0.01f, p.Z);
        Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
