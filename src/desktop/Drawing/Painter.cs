using Polyguard.Platform.Core;

namespace Polyguard.Desktop.Drawing;

/// <summary>Everything drawn in a frame, in order: the cameras' views, the canvases, then host overlays.</summary>
sealed class Painter : IDisposable
{
    readonly ShapeAtlas atlas;
    readonly MeshKit meshes;
    readonly WorldPass world;
    readonly UiPass ui;
    readonly KeptInterface kept;

    public Painter(Runtime runtime)
    {
        atlas = new ShapeAtlas(runtime.Log);
        meshes = new MeshKit();
        Fonts = new FontSet(runtime.Log);
        Labels = new LabelCache();
        Shapes = new ScreenShapes(atlas);
        world = new WorldPass(runtime, atlas, meshes, Fonts, Labels);
        ui = new UiPass(runtime, Shapes, Fonts, Labels);
        kept = new KeptInterface(runtime, ui, Fonts.Sizes);
    }

    public ShapeAtlas Atlas => atlas;
    public FontSet Fonts { get; }
    public LabelCache Labels { get; }
    public ScreenShapes Shapes { get; }

    /// <summary>Times the interface's picture was drawn.</summary>
    public long InterfaceRedraws => kept.Redraws;

    /// <summary>Set to time the frame's parts (<c>--frame-sections</c>).</summary>
    public FrameSections? Sections { get => world.Sections; set => world.Sections = value; }

    /// <summary>Parts left undrawn (<c>--frame-without</c>).</summary>
    public LeftOut Without { get => world.Without; set => world.Without = value; }

    /// <summary>Right after <c>BeginDrawing</c>, in framebuffer pixels <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Draw(int width, int height)
    {
        WindowPixels.BeginFrame(width, height);
        Fonts.BeginFrame();
        if ((Without & LeftOut.World) == 0) world.Draw(width, height);
        else Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        if ((Without & LeftOut.Interface) == 0)
        {
            if ((Without & LeftOut.InterfacePicture) != 0) ui.Draw();
            else kept.Draw(width, height);
        }
        Sections?.Mark(FrameSections.Section.Ui);
    }

    public void Dispose()
    {
        kept.Dispose();
        world.Dispose();
        Fonts.Dispose();
        meshes.Dispose();
        atlas.Dispose();
    }
}
