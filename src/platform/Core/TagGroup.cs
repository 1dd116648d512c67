namespace Polyguard.Platform.Core;

/// <summary>The live objects with one tag, and a count of the changes that may have changed which of them show.</summary>
internal sealed class TagGroup
{
    public readonly List<GameObject> Members = new();

    public int Changes;
}
