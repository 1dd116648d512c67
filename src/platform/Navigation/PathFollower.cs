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

    /// <summary>World units per second; read and written at any time. 0 (or less) stops the object where it is.</summary>
    public float Speed;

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
        if (Path == null || Speed <= 0f || ReachedEnd) return;
        Distance = MathF.Min(Distance + Speed * Clock.DeltaTime, Path.Length);
        Transform.Position = Path.PointAt(Distance, ref segment);
    }
}
