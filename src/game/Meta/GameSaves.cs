using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// The game's way to its save library: the keys' rules given once, the library's notices passed on to
/// <see cref="SaveNotices"/>, and reads that fall back to the value in memory when a key holds none
/// (never written is the normal state of a new installation; a damaged key has been logged and noticed).
/// </summary>
public static class GameSaves
{
    public static SaveLibrary Of(Runtime runtime)
    {
        var library = SaveSystem.Of(runtime);
        if (!library.IsDefined(SaveKeys.Diamond)) SaveKeys.DefineAll(library);
        SaveNotices.Collect(library);
        return library;
    }

    /// <summary>The key's float, or <paramref name="fallback"/> when it holds none.</summary>
    public static float Float(SaveLibrary library, string key, float fallback)
        => library.TryReadFloat(key, out var value) ? value : fallback;

    /// <summary>The key's bool, or <paramref name="fallback"/> when it holds none.</summary>
    public static bool Bool(SaveLibrary library, string key, bool fallback)
        => library.TryReadBool(key, out var value) ? value : fallback;
}
