namespace Polyguard.Tests.Desktop;

/// <summary>The real window on a desktop scaled to 150 % and 200 %.</summary>
public sealed class ScaledDesktopTests : IDisposable
{
    readonly string folder = Path.Join(Path.GetTempPath(), $"polyguard-scaled-{Guid.NewGuid():N}");

    // The menu's first card inside its border, in the 1280 x 720 reference: a clipped picture of the map, a name
    // and lines of text on an opaque panel, the same in every run (the shapes drifting behind the menu are not).
    const int CardX = 430, CardY = 142, CardWidth = 420, CardHeight = 330;

    [ScaledDisplayTheory]
    [InlineData(144, 150)]
    [InlineData(192, 200)]
    public void A_window_on_a_scaled_desktop_gets_the_scaled_pixels_and_draws_them_as_a_window_of_that_many_pixels(int dpi, int percent)
    {
        int scaledWidth = 1280 * percent / 100, scaledHeight = 720 * percent / 100;
        var scaled = Shot(dpi, "scaled", "--size", "1280x720");
        Assert.Equal((scaledWidth, scaledHeight), (scaled.Width, scaled.Height));

        // Laid out, drawn and captured in framebuffer pixels, the scaled window matches a plain one of as many pixels:
        // stretching a logical picture (text from small atlases magnified) or clipping it would not.
        var plain = Shot(96, "plain", "--size", $"{scaledWidth}x{scaledHeight}");
        var s = percent / 100f;
        int x0 = (int)(CardX * s), y0 = (int)(CardY * s), w = (int)(CardWidth * s), h = (int)(CardHeight * s);
        var differing = 0;
        var colours = new HashSet<int>();
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                if (scaled.Rgb(x, y) != plain.Rgb(x, y)) differing++;
                colours.Add(scaled.Rgb(x, y));
            }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours where the card's text should be");
        Assert.True(differing == 0, $"{differing} of {w * h} pixels of the menu card differ from a plain window's");
    }

    PngImage Shot(int dpi, string name, params string[] args)
    {
        using var display = new ScaledDisplay(dpi);
        var path = Path.Join(folder, name + ".png");
        var all = new[] { "--screenshot", path, "--frames", "30", "--seed", "1", "--data-dir", Path.Join(folder, "data-" + name) }.Concat(args).ToArray();
        var (code, _, errors) = HostProcess.RunOn(display.Name, TimeSpan.FromSeconds(120), all);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

/// <summary>A test that makes its own scaled X display: skipped where Xvfb or xrdb is missing.</summary>
public sealed class ScaledDisplayTheoryAttribute : TheoryAttribute
{
    public ScaledDisplayTheoryAttribute()
    {
        if (!ScaledDisplay.Available) Skip = "Needs Linux with Xvfb and xrdb (packages xvfb and x11-xserver-utils).";
    }
}
