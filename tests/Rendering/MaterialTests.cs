/*
 * Checks that mesh renderers sharing a material can be changed one at a time, and that generated
 * textures put their colours in the expected pixels. The material tests add renderers inside the
 * callback given to TestRuntime.Start, or spawn copies of a template afterwards, and compare
 * instances by reference. The pattern test needs no runtime and reads single pixels.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Changing_an_object_s_own_material_leaves_the_shared_one_alone()
    {
        using var t = new TestRuntime();
        var shared = new Material("belt") { Color = Color.Yellow, Texture = TextureImage.Stripes("s", 8, 2, Color.White, Color.Black) };
        MeshRenderer3D a = null!, b = null!;
        t.Start(rt =>
        {
            a = rt.NewObject("a").AddComponent(new MeshRenderer3D { SharedMaterial = shared });
            b = rt.NewObject("b").AddComponent(new MeshRenderer3D { SharedMaterial = shared });
        });
        // The change goes through Material, which hands back one kept instance belonging to this
        // renderer; that instance still refers to the same texture object.
        a.Material.TextureOffset = new Vector2(0f, 0.5f);
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared.Texture, a.Material.Texture);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_spawned_copy_makes_its_own_material_instance_again()
    {
        using var t = new TestRuntime();
        GameObject template = null!;
        t.Start(rt =>
        {
            template = rt.NewTemplate("t");
            template.AddComponent(new MeshRenderer3D { SharedMaterial = new Material("m") });
        });
        var first = t.Runtime.Spawn(template).GetComponent<MeshRenderer3D>()!;
        var second = t.Runtime.Spawn(template).GetComponent<MeshRenderer3D>()!;
        first.Material.Color = Color.Red;
        Assert.Equal(Color.White, second.Material.Color);
        Assert.NotSame(first.Material, second.Material);
    }

    [Fact]
    public void Patterns_are_laid_out_from_the_top_row()
    {
        // Cells are 2 pixels wide in a 4 pixel square: one cell along either axis turns black, and
        // (3, 3), one along both, is white again.
        var checker = TextureImage.Checker("c", 4, 2, Color.White, Color.Black);
        Assert.Equal(Color.White, checker.GetPixel(0, 0));
        Assert.Equal(Color.Black, checker.GetPixel(2, 0));
        Assert.Equal(Color.Black, checker.GetPixel(0, 2));
        Assert.Equal(Color.White, checker.GetPixel(3, 3));

        // Stripes run across in bands of 2 rows, so y decides the colour: row 1 is still red, row
        // 2 is blue.
        var stripes = TextureImage.Stripes("s", 8, 2, Color.Red, Color.Blue);
        Assert.Equal(Color.Red, stripes.GetPixel(7, 1));
        Assert.Equal(Color.Blue, stripes.GetPixel(0, 2));
        var version = stripes.Version;
        stripes.SetPixel(0, 0, Color.Green);
        stripes.MarkChanged();
        Assert.Equal(version + 1, stripes.Version);
    }
}
