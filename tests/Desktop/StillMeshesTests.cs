/*
 * Checks how meshes are split into those that hold still, and can be kept in one picture, and
 * those that must stay live. A small board of three meshes is sorted once per simulated frame, and
 * the tests count how often a sort reports the kept picture stale. They cover settling, changes to
 * a settled mesh, and sorting without allocation.
 */
using System.Numerics;
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Desktop;

public class StillMeshesTests
{
    /// <summary>
    /// One shared delegate that lets each mesh through, so the allocation test does not pay for a
    /// new one per call.
    /// </summary>
    static readonly Func<MeshRenderer3D, int, bool> everything = static (_, _) => true;

    /// <summary>
    /// Each mesh has its own material, so changing one leaves the other two still. Only the ground
    /// has a texture, which the "texture redrawn" case needs.
    /// </summary>
    sealed class Board
    {
        public readonly TestRuntime T = new();
        public readonly StillMeshes Still = new();
        public MeshRenderer3D Ground = null!, Road = null!, Kerb = null!;

        public Board()
        {
            T.Start(rt =>
            {
                Ground = Mesh(rt, "Ground", new Material("Field") { Texture = new TextureImage("grass", 4, 4) });
                Road = Mesh(rt, "Road", new Material("Road"));
                Kerb = Mesh(rt, "Kerb", new Material("Kerb"));
            });
        }

        static MeshRenderer3D Mesh(Runtime rt, string name, Material material) =>
            rt.NewObject(name).AddComponent(new MeshRenderer3D { SharedMaterial = material });

        /// <summary>Sorts <paramref name="frames"/> frames; how many of them found the kept picture stale.</summary>
        public int Sort(int frames, Action? eachFrame = null)
        {
            var stale = 0;
            for (var i = 0; i < frames; i++)
            {
                // The change comes before the sort, so that the same frame's sort meets it.
                eachFrame?.Invoke();
                if (Still.Sort(RenderRegistry.Of(T.Runtime).Meshes, 0, everything)) stale++;
            }
            return stale;
        }
    }

    [Fact]
    public void Meshes_settle_into_the_picture_once_and_a_scrolling_one_stays_live()
    {
        var b = new Board();
        using var _ = b.T;
        var scroll = 0f;
        // The offset grows with each call, so the road differs at every sort and never settles.
        void Scroll() => b.Road.SharedMaterial.TextureOffset = new Vector2(0f, scroll += 0.01f);

        Assert.Equal(0, b.Sort(StillMeshes.SettleFrames - 1, Scroll));
        Assert.Empty(b.Still.Still);
        // The ground and the kerb settle in the same sort, so the picture goes stale once for
        // both.
        Assert.Equal(1, b.Sort(1, Scroll));
        Assert.Equal(0, b.Sort(100, Scroll));
        // Ordering by name keeps the test free of the order in which meshes settled.
        Assert.Equal(new[] { b.Ground, b.Kerb }, b.Still.Still.OrderBy(m => m.GameObject.Name));
        Assert.Equal(new[] { b.Road }, b.Still.Live);
    }

    public static TheoryData<string> Changes => new() { "moved", "recoloured", "texture redrawn", "hidden", "removed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_kept_mesh_makes_the_picture_stale_and_it_settles_again(string change)
    {
        var b = new Board();
        using var _ = b.T;
        b.Sort(StillMeshes.SettleFrames);
        Assert.Equal(3, b.Still.Still.Count);

        switch (change)
        {
            case "moved": b.Kerb.Transform.Position = new Vector3(0f, 0.5f, 0f); break;
            case "recoloured": b.Kerb.SharedMaterial.Color = Color.Red; break;
            case "texture redrawn": b.Ground.SharedMaterial.Texture!.MarkChanged(); break;
            case "hidden": b.Kerb.GameObject.SetActive(false); break;
            case "removed": b.T.Runtime.Remove(b.Kerb.GameObject); b.T.Step(); break;
        }
        // The changed mesh leaves the picture at the next sort, which makes it stale once and
        // leaves two still meshes.
        Assert.Equal(1, b.Sort(1));
        Assert.Equal(2, b.Still.Still.Count);
        // A moved, recoloured or redrawn mesh settles again: one more stale sort, and 2 + 1 = 3
        // still meshes. A hidden or removed one does not return, so there are 0 stale sorts and 2
        // meshes.
        var back = change is "hidden" or "removed" ? 0 : 1;
        Assert.Equal(back, b.Sort(StillMeshes.SettleFrames));
        Assert.Equal(2 + back, b.Still.Still.Count);
    }

    [Fact]
    public void Sorting_a_settled_board_allocates_nothing()
    {
        var b = new Board();
        using var _ = b.T;
        // Settling may allocate, so it is finished, with one sort to spare, before the counter is
        // read.
        b.Sort(StillMeshes.SettleFrames + 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        b.Sort(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
