/*
 * Checks that a label cache encodes a text to UTF-8 with a closing zero byte, and does so again
 * only when the version passed with it changes. The first and last tests look a label up by an
 * owner object; the middle one updates a label directly to watch its buffer.
 */
using System.Text;
using Polyguard.Desktop.Drawing;

namespace Polyguard.Tests.Desktop;

public class LabelCacheTests
{
    [Fact]
    public void A_label_is_encoded_again_only_when_its_version_moves()
    {
        var cache = new LabelCache();
        var owner = new object();
        var label = cache.Get(owner, "Gold 120", 1);
        Assert.Equal("Gold 120", Encoding.UTF8.GetString(label.Terminated[..^1]));
        Assert.Equal(0, label.Terminated[^1]);

        // The same version keeps the old bytes even if handed other text: the version is the contract.
        Assert.Same(label, cache.Get(owner, "ignored", 1));
        Assert.Equal("Gold 120", Encoding.UTF8.GetString(label.Terminated[..^1]));

        // The result is dropped on purpose: the asserts read the label from the first call, so the
        // cache must update that same object in place.
        cache.Get(owner, "Dalga 3 · ğüşİ", 2);
        Assert.Equal("Dalga 3 · ğüşİ", Encoding.UTF8.GetString(label.Terminated[..^1]));
        Assert.Equal(0, label.Terminated[^1]);
    }

    [Fact]
    public void A_longer_text_grows_the_buffer_and_a_shorter_one_keeps_it()
    {
        var label = new Utf8Label();
        label.Update(new string('x', 100), 1);
        var grown = label.Buffer;
        Assert.Equal(100, label.Length);
        label.Update("ok", 2);
        Assert.Same(grown, label.Buffer);
        Assert.Equal(2, label.Length);
        // Length leaves out the closing zero, so after "ok" it sits at index 2, over an earlier
        // 'x'.
        Assert.Equal(0, label.Buffer[2]);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var cache = new LabelCache();
        var owner = new object();
        // The first lookup creates and encodes the label, so it has to come before the counter is
        // read.
        cache.Get(owner, "Wave 7", 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) cache.Get(owner, "Wave 7", 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
