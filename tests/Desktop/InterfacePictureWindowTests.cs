namespace Polyguard.Tests.Desktop;

/// <summary>The interface copied from its kept picture looks as it does drawn straight into the window.</summary>
public sealed class InterfacePictureWindowTests : IDisposable
{
    readonly string folder = Path.Join(Path.GetTempPath(), $"polyguard-picture-{Guid.NewGuid():N}");

    // The renderer sample's still panels: the turret strip with its cards and scrollbar, the buttons, the title.
    // Its health bar and the world behind move with time, so they are left out.
    static readonly (int X, int Y, int W, int H)[] StillParts = [(430, 555, 840, 165), (0, 0, 1280, 50), (0, 640, 290, 50)];

    [DisplayFact]
    public void Translucent_panels_text_and_buttons_copied_from_the_picture_match_drawing_them_straight()
    {
        var kept = Shot("kept");
        var straight = Shot("straight", "--frame-without", "interface-picture");
        var worst = 0;
        foreach (var (x0, y0, w, h) in StillParts)
            for (var y = y0; y < y0 + h; y++)
                for (var x = x0; x < x0 + w; x++)
                {
                    int a = kept.Rgb(x, y), b = straight.Rgb(x, y);
                    for (var shift = 0; shift < 24; shift += 8)
                        worst = Math.Max(worst, Math.Abs(((a >> shift) & 255) - ((b >> shift) & 255)));
                }
        // Premultiplied blending rounds each channel once more: a step or two, never a visible change.
        Assert.True(worst <= 3, $"a channel differs by {worst}");
    }

    PngImage Shot(string name, params string[] extra)
    {
        var shot = Path.Join(folder, name + ".png");
        string[] args = ["--scene", "9", "--frames", "30", "--frame-times", "--screenshot", shot, "--data-dir", Path.Join(folder, name), .. extra];
        var (code, _, errors) = HostProcess.Run(TimeSpan.FromSeconds(120), args);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(shot);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
