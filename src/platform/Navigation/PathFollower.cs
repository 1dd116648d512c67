using Polyguard.Platform.Core;

namespace Polyguard.Platform.Navigation;

/// <summary>
/// Moves its object along a <see cref="Polyline"/> at <see cref="Speed"/> world units per second of game time.
/// The object is put on the path's start when it is created and stops at the path's end.
/// </summary>
public sealed class PathFollower : Component
{
    int segment;

    /// <summary>The path walked; shared with the template it was spawned from. Without one the object stays put.</summary>
    public Polyline? Path;

    float speed;

    /// <summary>World units per second; read and written at any time. 0 (or less) stops the object where it is.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (speed == value) return;
            speed = value;
            if (SpeedWatcher is { Enabled: false } watcher) watcher.Enabled = true;
        }
    }

    /// <summary>
    /// A component switched on whenever <see cref="Speed"/> changes: one that only follows the speed may switch itself
    /// off between changes. Set at run time; a copy starts without one.
    /// </summary>
    [RuntimeState] public Component? SpeedWatcher;

    /// <summary>World units walked along the path from its start.</summary>
    public float Distance { get; private set; }

    /// <summary>True once the object stands on the path's last point.</summary>
    public bool ReachedEnd => Path != null && Distance >= Path.Length;

    /// <summary>Puts the object back on the path's start.</summary>
    public void Restart()
    {
        Distance = 0f;
        segment = 0;
        if (Path != null) Transform.Position = Path.Start;
    }

    /// <summary>Puts the object <paramref name="distance"/> units along the path (clamped to its ends), as if it had walked there.</summary>
    public void PlaceAt(float distance)
    {
        if (Path == null) return;
        Distance = Math.Clamp(distance, 0f, Path.Length);
        Transform.Position = Path.PointAt(Distance, ref segment);
    }

    /// <summary>On creation: stand on the path's start, so a copy spawned anywhere walks from there.</summary>
    protected internal override void OnCreated() => Restart();

    /// <summary>Each frame: advance by speed times the frame's game time.</summary>
    protected internal override void OnFrame()
    {
        if (Path == null || speed <= 0f || ReachedEnd) return;
        Distance = MathF.Min(Distance + speed * Clock.DeltaTime, Path.Length);
        Transform.Position = Path.PointAt(Distance, ref segment);
    }
}
