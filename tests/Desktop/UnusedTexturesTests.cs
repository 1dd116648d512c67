/*
 * Checks that UnusedTextures.Find leaves out a texture while a mesh still wears it and reports it
 * after that mesh's object is removed, by searching the same two candidates before and after the
 * removal.
 */
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Desktop;

public class UnusedTexturesTests
{
    [Fact]
    public void The_texture_of_a_removed_map_is_found_unused_and_the_shown_one_kept()
    {
        using var t = new TestRuntime();
        var old = new TextureImage("Field", 4, 4);
        var shown = new TextureImage("Road", 4, 4);
        Polyguard.Platform.Core.GameObject gone = null!;
        t.Start(rt =>
        {
            gone = rt.NewObject("old ground");
            gone.AddComponent(new MeshRenderer3D { SharedMaterial = new Material("Field") { Texture = old } });
            rt.NewObject("road").AddComponent(new MeshRenderer3D { SharedMaterial = new Material("Road") { Texture = shown } });
        });
        t.Step();
        // This one reference serves both searches, so the second relies on the collection
        // following the removal.
        var meshes = RenderRegistry.Of(t.Runtime).Meshes;
        var found = new List<TextureImage>();
        new UnusedTextures().Find([old, shown], meshes, found);
        Assert.Empty(found);

        t.Runtime.Remove(gone);
        t.Step();
        // The list was just asserted empty, so whatever it holds now comes from this search.
        new UnusedTextures().Find([old, shown], meshes, found);
        Assert.Equal([old], found);
    }
}
