using Polyguard.Platform.Core;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (before the buffers swap, so it is this frame's picture).</summary>
static class Screenshot
{
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // TakeScreenshot drops the folder of its path; reading the framebuffer and exporting keeps it.
        var image = WindowPixels.Capture();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {full}");
        else log.Error($"The screenshot could not be saved to {full}");
        return ok;
    }
}
