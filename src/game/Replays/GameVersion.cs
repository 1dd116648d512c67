using System.Reflection;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Replays;

/// <summary>
/// The game's version and build. A replay plays only where both are the same: the build part is a hash of
/// the game's and the engine's compiled code and of the physics libraries' versions, so any change to what
/// decides a match changes it.
/// </summary>
public static class GameVersion
{
    public const string Number = "0.1";

    static readonly string text = $"{Number}+{Fingerprint()}";

    public static string Text => text;

    static string Fingerprint()
    {
        var hash = new Fnv64();
        foreach (var assembly in new[] { typeof(GameVersion).Assembly, typeof(Runtime).Assembly })
        {
            hash.Add(assembly.ManifestModule.ModuleVersionId.ToString());
            foreach (var used in assembly.GetReferencedAssemblies()) hash.Add(used.FullName);
        }
        return hash.Value.ToString("x12")[..12];
    }
}
