using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Navigation;

/// <summary>
/// A walkable floor for pathfinding agents: a rectangle of the x-z plane centred on the object, at the
/// object's height. Solid colliders that stand in the band above it and do not move (no rigid body, no
/// agent) are obstacles; they are read when the grid is first needed and again after <see cref="Rebuild"/>.
/// </summary>
public sealed class NavigationSurface : Component
{
    [RuntimeState] NavGrid? grid;
    [RuntimeState] List<Collider3D>? scratch;

    /// <summary>Full extents along world x and z.</summary>
    public Vector2 Size = new(20f, 20f);

    public float CellSize = 0.5f;

    /// <summary>How far agents keep their centres from obstacles.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Colliders reaching into this band above the floor block it; the floor itself does not.</summary>
    public float ClearHeight = 2f;

    /// <summary>The grid, built on first use.</summary>
    public NavGrid Grid => grid ??= Build();

    /// <summary>Reads the obstacles again before the next use (after walls were added, moved or removed).</summary>
    public void Rebuild() => grid = null;

    public bool Contains(Vector3 world) => MathF.Abs(world.X - Transform.Position.X) <= Size.X * 0.5f
        && MathF.Abs(world.Z - Transform.Position.Z) <= Size.Y * 0.5f;

    protected internal override void OnEnabled() => NavigationSurfaceList.Of(Runtime).Add(this);

    protected internal override void OnDisabled() => NavigationSurfaceList.Of(Runtime).Remove(this);

    NavGrid Build()
    {
        var centre = Transform.Position;
        var cell = MathF.Max(0.05f, CellSize);
        var width = Math.Max(1, (int)MathF.Ceiling(Size.X / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling(Size.Y / cell));
        var g = new NavGrid(new Vector2(centre.X - width * cell * 0.5f, centre.Z - depth * cell * 0.5f), width, depth, cell);
        scratch ??= new List<Collider3D>();
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || !o.ActiveInHierarchy || o.GetComponent<Rigidbody3D>() != null || o.GetComponent<PathfindingAgent>() != null) continue;
            scratch.Clear();
            o.GetComponents(scratch);
            foreach (var c in scratch)
                if (c.IsActiveAndEnabled && !c.IsTrigger) Block(g, c, centre.Y);
        }
        return g;
    }

    void Block(NavGrid g, Collider3D c, float floorY)
    {
        if (!ObstacleBounds.Of(c, out var min, out var max)) return;
        if (max.Y <= floorY + 0.05f || min.Y >= floorY + ClearHeight) return;
        var r = AgentRadius;
        for (var i = 0; i < g.CellCount; i++)
        {
            var p = g.CentreOf(i);
            if (p.X > min.X - r && p.X < max.X + r && p.Y > min.Z - r && p.Y < max.Z + r) g.SetBlocked(i, true);
        }
    }
}
