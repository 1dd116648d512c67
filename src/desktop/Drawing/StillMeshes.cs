using Polyguard.Platform.Rendering;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Splits the meshes a camera sees into still ones, unchanged for <see cref="SettleFrames"/> frames, which can be
/// drawn once and kept, and live ones, drawn every frame: a scrolling road stays live, the ground settles.
/// </summary>
public sealed class StillMeshes
{
    /// <summary>Frames a mesh must keep its look before it is kept; a mesh that changes in bursts does not churn the picture.</summary>
    public const int SettleFrames = 30;

    /// <summary>Entries for meshes unseen this many frames are dropped.</summary>
    const int ForgetFrames = 600;

    struct Entry
    {
        public MeshLook Look;
        public int StillFor;
        public long SeenAt;
    }

    readonly Dictionary<MeshRenderer3D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;
    int keptBefore;

    public List<MeshRenderer3D> Still { get; } = new();
    public List<MeshRenderer3D> Live { get; } = new();

    /// <summary>
    /// Sorts this frame's meshes for which <paramref name="seen"/> holds; true when the still set is not the last
    /// frame's (a mesh joined, left or changed), so a kept picture of it is stale.
    /// </summary>
    public bool Sort<TView>(RenderList<MeshRenderer3D> meshes, in TView view, Func<MeshRenderer3D, TView, bool> seen)
    {
        frame++;
        Still.Clear();
        Live.Clear();
        var changed = false;
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            if (!seen(m, view)) continue;
            var look = MeshLook.Of(m);
            ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, m, out var known);
            if (!known || e.Look != look)
            {
                changed |= known && e.StillFor >= SettleFrames;
                e.Look = look;
                // This frame is the first with the new look.
                e.StillFor = 1;
            }
            else if (e.StillFor < SettleFrames && ++e.StillFor == SettleFrames) changed = true;
            e.SeenAt = frame;
            (e.StillFor >= SettleFrames ? Still : Live).Add(m);
        }
        // A kept mesh that is gone (removed, hidden, out of view) shrinks the set.
        changed |= Still.Count != keptBefore;
        keptBefore = Still.Count;
        if (frame % ForgetFrames == 0) Forget();
        return changed;
    }

    void Forget()
    {
        foreach (var (m, e) in entries)
            if (frame - e.SeenAt > ForgetFrames) entries.Remove(m);
    }
}
