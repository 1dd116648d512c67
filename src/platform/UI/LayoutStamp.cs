namespace Polyguard.Platform.UI;

/// <summary>
/// Hands out layout stamps. A rect remembers its parent's stamp; a new one on the parent means
/// the child must lay itself out again. Unique across runtimes, so a re-parented rect never
/// mistakes a new parent's stamp for the old one's.
/// </summary>
static class LayoutStamp
{
    static long last;

    public static long Next() => ++last;
}
