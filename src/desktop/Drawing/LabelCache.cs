using System.Runtime.CompilerServices;

namespace Polyguard.Desktop.Drawing;

/// <summary>The encoded text of each label object, kept only as long as the label itself lives.</summary>
public sealed class LabelCache
{
    readonly ConditionalWeakTable<object, Utf8Label> labels = new();

    /// <summary>The label's bytes, re-encoded only when <paramref name="version"/> moved.</summary>
    public Utf8Label Get(object owner, string text, int version)
    {
        if (!labels.TryGetValue(owner, out var label))
        {
            label = new Utf8Label();
            labels.Add(owner, label);
        }
        label.Update(text, version);
        return label;
    }
}
