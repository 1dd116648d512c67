namespace Polyguard.Desktop.Drawing;

/// <summary>What the interface picture was drawn from: it is drawn again once any of it differs.</summary>
public readonly record struct PictureKey(int ShownVersion, int Width, int Height, float InterfaceScale, float DisplayScale);

/// <summary>Whether the interface picture still shows what the canvases show. Nothing here allocates.</summary>
public sealed class PictureFreshness
{
    PictureKey drawn;
    bool valid;

    /// <summary>True when the picture must be drawn again before it is shown for <paramref name="now"/>.</summary>
    public bool Stale(in PictureKey now) => !valid || now != drawn;

    /// <summary>
    /// The picture was drawn for <paramref name="key"/>; not <paramref name="complete"/> when something in it stood in
    /// for what it will be (a font size not made yet), so the next frame draws it again.
    /// </summary>
    public void Drawn(in PictureKey key, bool complete)
    {
        drawn = key;
        valid = complete;
    }

    /// <summary>Something the key does not see made the picture wrong (a live part moved over it).</summary>
    public void Invalidate() => valid = false;
}
