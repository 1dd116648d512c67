namespace Polyguard.Tests.Core;

/// <summary>Lines recorded by test components; a plain class, so spawned copies share it.</summary>
public sealed class CallLog
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in Lines)
            if (l == line) n++;
        return n;
    }

    /// <summary>Index of the first occurrence; fails the test when the line is missing.</summary>
    public int IndexOf(string line)
    {
        var i = Lines.IndexOf(line);
        Assert.True(i >= 0, $"'{line}' was not recorded; got: {string.Join(", ", Lines)}");
        return i;
    }

    public void Clear() => Lines.Clear();
}
