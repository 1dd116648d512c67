using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>
/// A save folder in memory that can lose power at any step of a write. A running program sees every
/// change at once; a power cut keeps only what was flushed: file contents flushed by their write,
/// folder entries by a folder flush. Of the entry changes since the last folder flush any subset may
/// survive, in their order; a file whose contents were never flushed comes back empty, zeroed or as junk.
/// </summary>
sealed class PowerLossDisk : ISaveFileSystem
{
    /// <summary>Thrown by the step at which the power goes, and by every step after it.</summary>
    public sealed class PowerCut : Exception
    {
        public PowerCut() : base("the power went") { }
    }

    sealed class Node
    {
        public FileKind Kind = FileKind.Regular;
        public byte[] Bytes = [];
        public bool Flushed;
    }

    enum Change { Create, Unlink, Link, Rename }

    readonly record struct Pending(Change Change, string From, string To, Node? Node);

    readonly object gate = new();
    readonly Dictionary<string, Node> names = new(StringComparer.Ordinal);
    readonly Dictionary<string, Node> durable = new(StringComparer.Ordinal);
    readonly List<Pending> pending = new();
    int steps;

    /// <summary>The step (counted from 1) at which the power goes; never by default.</summary>
    public int CutAt { get; set; } = int.MaxValue;

    public bool Cut { get; private set; }

    /// <summary>Steps that changed something: content writes and flushes, entry changes, folder flushes.</summary>
    public int Steps { get { lock (gate) return steps; } }

    /// <summary>What <see cref="PrepareFolder"/> answers: null for a usable folder.</summary>
    public string? FolderProblem { get; set; }

    /// <summary>Puts a file in place as if long flushed (a test's starting state).</summary>
    public void Plant(string path, byte[] bytes)
    {
        lock (gate)
        {
            var node = new Node { Bytes = bytes, Flushed = true };
            names[path] = node;
            durable[path] = node;
        }
    }

    public byte[]? BytesOf(string path)
    {
        lock (gate) return names.TryGetValue(path, out var n) && n.Kind == FileKind.Regular ? n.Bytes : null;
    }

    public IReadOnlyCollection<string> Paths { get { lock (gate) return names.Keys.ToArray(); } }

    /// <summary>The pending entry changes the cut may have kept (at most 12 are told apart).</summary>
    public int PendingChanges { get { lock (gate) return pending.Count; } }

    /// <summary>
    /// The folder as the next start finds it: the entries flushed, plus the pending changes picked by the bits
    /// of <paramref name="kept"/> (bit i for change i), with never-flushed contents spoiled by <paramref name="spoil"/>.
    /// </summary>
    public PowerLossDisk AfterCut(int kept, int spoil)
    {
        lock (gate)
        {
            var map = new Dictionary<string, Node>(durable, StringComparer.Ordinal);
            for (var i = 0; i < pending.Count; i++)
            {
                if (i < 31 && (kept & (1 << i)) == 0) continue;
                var p = pending[i];
                switch (p.Change)
                {
                    case Change.Create: map[p.From] = p.Node!; break;
                    case Change.Unlink: map.Remove(p.From); break;
                    case Change.Link: if (map.TryGetValue(p.From, out var linked)) map[p.To] = linked; break;
                    case Change.Rename:
                        if (!map.Remove(p.From, out var moved)) break;
                        map[p.To] = moved;
                        break;
                }
            }
            var after = new PowerLossDisk();
            foreach (var (path, node) in map)
                after.Plant(path, node.Flushed ? node.Bytes : Spoiled(node.Bytes, spoil));
            return after;
        }
    }

    static byte[] Spoiled(byte[] bytes, int how) => (how % 4) switch
    {
        0 => [],
        1 => new byte[bytes.Length],
        2 => bytes[..(bytes.Length / 2)],
        _ => bytes.Select((b, i) => (byte)(b ^ (0x5A + i))).ToArray(),
    };

    void Step()
    {
        if (Cut) throw new PowerCut();
        if (++steps < CutAt) return;
        Cut = true;
        throw new PowerCut();
    }

    public FileKind Probe(string path, out long length)
    {
        lock (gate)
        {
            length = 0;
            if (!names.TryGetValue(path, out var node)) return FileKind.Missing;
            length = node.Bytes.Length;
            return node.Kind;
        }
    }

    public int Read(string path, byte[] buffer)
    {
        lock (gate)
        {
            if (!names.TryGetValue(path, out var node)) throw new FileNotFoundException(path);
            var count = Math.Min(buffer.Length, node.Bytes.Length);
            node.Bytes.AsSpan(0, count).CopyTo(buffer);
            return count;
        }
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (names.ContainsKey(path)) throw new IOException($"'{path}' exists");
            Step();
            var node = new Node { Bytes = bytes.ToArray() };
            names[path] = node;
            pending.Add(new Pending(Change.Create, path, "", node));
            Step();
            node.Flushed = true;
        }
    }

    public void Replace(string source, string destination, string backup)
    {
        lock (gate)
        {
            if (!names.ContainsKey(source) || !names.ContainsKey(destination)) throw new FileNotFoundException(source);
            Step();
            names.Remove(backup);
            pending.Add(new Pending(Change.Unlink, backup, "", null));
            Step();
            names[backup] = names[destination];
            pending.Add(new Pending(Change.Link, destination, backup, null));
            Rename(source, destination);
        }
    }

    public void Move(string source, string destination)
    {
        lock (gate)
        {
            if (!names.ContainsKey(source)) throw new FileNotFoundException(source);
            Rename(source, destination);
        }
    }

    public void MoveAside(string source, string destination)
    {
        lock (gate)
        {
            if (!names.ContainsKey(source)) throw new FileNotFoundException(source);
            if (names.ContainsKey(destination)) throw new IOException($"'{destination}' exists");
            Rename(source, destination);
        }
    }

    void Rename(string source, string destination)
    {
        Step();
        names[destination] = names[source];
        names.Remove(source);
        pending.Add(new Pending(Change.Rename, source, destination, null));
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            if (!names.ContainsKey(path)) return;
            Step();
            names.Remove(path);
            pending.Add(new Pending(Change.Unlink, path, "", null));
        }
    }

    public int FlushFolder(string folder)
    {
        lock (gate)
        {
            Step();
            durable.Clear();
            foreach (var (path, node) in names) durable[path] = node;
            pending.Clear();
            return 0;
        }
    }

    public string? PrepareFolder(string folder) => FolderProblem;

    public IEnumerable<string> Names(string folder)
    {
        lock (gate) return names.Keys.Select(p => Path.GetFileName(p)).ToArray();
    }
}
