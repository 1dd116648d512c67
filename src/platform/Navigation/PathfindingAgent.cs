using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Navigation;

/// <summary>
/// Walks its object over the x-z plane toward <see cref="Target"/> at <see cref="Speed"/> units per second of
/// game time, each fixed step. Straight when the way is clear, else along a grid path of the
/// <see cref="NavigationSurface"/> it stands on, planned again every <see cref="RepathInterval"/> seconds.
/// The height is left alone. With a rigid body it moves through it, so walls and bodies still stop it.
/// </summary>
public sealed class PathfindingAgent : Component
{
    /// <summary>Waypoints looked ahead for a straight cut across the grid path.</summary>
    const int LookAhead = 8;

    /// <summary>The object walked toward; none (or removed) stands still.</summary>
    public Transform? Target;

    public float Speed = 3.5f;

    /// <summary>Distance in the x-z plane at which the agent stops short of the target.</summary>
    public float StoppingDistance;

    public float RepathInterval = 0.25f;

    /// <summary>Turns the object to face where it walks.</summary>
    public bool FaceMovement = true;

    [RuntimeState] int[]? path;
    [RuntimeState] int pathCount, pathIndex, goalCell = -1;
    [RuntimeState] float nextRepath;
    [RuntimeState] NavigationSurface? surface;
    [RuntimeState] Rigidbody3D? body;

    /// <summary>True when the last step moved the object.</summary>
    public bool IsMoving { get; private set; }

    protected internal override void OnStart() => body = GetComponent<Rigidbody3D>();

    protected internal override void OnFixedStep()
    {
        IsMoving = false;
        if (Target == null || !Target.GameObject.Exists || Speed <= 0f) return;
        var pos = Transform.Position;
        var goal = Target.Position;
        var here = new Vector2(pos.X, pos.Z);
        var there = new Vector2(goal.X, goal.Z);
        var left = Vector2.Distance(here, there) - StoppingDistance;
        if (left <= 1e-4f) return;

        if (surface == null || !surface.IsActiveAndEnabled || !surface.Contains(pos))
            surface = NavigationSurfaceList.Of(Runtime).Under(pos);
        var aim = there;
        if (surface != null)
        {
            var grid = surface.Grid;
            if (!grid.LineIsClear(here, there)) aim = Waypoint(grid, here, there);
        }

        var toAim = aim - here;
        var distance = toAim.Length();
        if (distance < 1e-6f) return;
        var stride = MathF.Min(Speed * Clock.FixedDeltaTime, aim == there ? left : distance);
        var step = toAim / distance * stride;
        var delta = new Vector3(step.X, 0f, step.Y);
        if (body != null && body.IsActiveAndEnabled) body.MovePosition(pos + delta);
        else Transform.Position = pos + delta;
        if (FaceMovement) Transform.Rotation = Rotations.LookRotation(delta, Vector3.UnitY);
        IsMoving = true;
    }

    /// <summary>The farthest waypoint of the grid path, a few ahead at most, that can be walked to in a straight line.</summary>
    Vector2 Waypoint(NavGrid grid, Vector2 here, Vector2 there)
    {
        var targetCell = grid.NearestOpen(grid.CellAt(there.X, there.Y));
        if (Clock.Time >= nextRepath || targetCell != goalCell || pathIndex >= pathCount)
        {
            nextRepath = Clock.Time + RepathInterval;
            goalCell = targetCell;
            Plan(grid, here);
        }
        if (pathCount <= 0) return there;
        // Waypoints already reached are dropped.
        var cell = grid.CellAt(here.X, here.Y);
        for (var i = pathIndex; i < pathCount; i++)
            if (path![i] == cell) pathIndex = i + 1;
        if (pathIndex >= pathCount) return there;
        var last = Math.Min(pathCount - 1, pathIndex + LookAhead);
        for (var i = last; i > pathIndex; i--)
        {
            var p = grid.CentreOf(path![i]);
            if (grid.LineIsClear(here, p)) return p;
        }
        return grid.CentreOf(path![pathIndex]);
    }

    void Plan(NavGrid grid, Vector2 here)
    {
        if (path == null || path.Length < grid.CellCount) path = new int[grid.CellCount];
        pathIndex = 0;
        var start = grid.NearestOpen(grid.CellAt(here.X, here.Y));
        if (start < 0 || goalCell < 0) { pathCount = -1; return; }
        pathCount = grid.FindPath(start, goalCell, path);
        // Pushed into an obstacle's margin: walk out to the open cell first.
        if (pathCount >= 0 && start != grid.CellAt(here.X, here.Y))
        {
            if (pathCount == path.Length) return;
            Array.Copy(path, 0, path, 1, pathCount);
            path[0] = start;
            pathCount++;
        }
    }
}
