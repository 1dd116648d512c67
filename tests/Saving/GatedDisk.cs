using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>The real disk with a hand on the writer thread: each new file waits at a gate, and fails while the disk is broken.</summary>
sealed class GatedDisk : ISaveFileSystem
{
    readonly ISaveFileSystem disk = DiskFileSystem.Instance;
    readonly SemaphoreSlim passes = new(0);
    readonly SemaphoreSlim waiting = new(0);

    public volatile bool Broken;

    /// <summary>Waits until a write stands at the gate.</summary>
    public void Arrived() => Assert.True(waiting.Wait(TimeSpan.FromSeconds(10)), "no write came");

    /// <summary>Lets the write at the gate through and waits for the next one there: the first has been tried by then.</summary>
    public void Next()
    {
        passes.Release();
        Arrived();
    }

    /// <summary>Lets every write through from now on.</summary>
    public void Open() => passes.Release(10_000);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        waiting.Release();
        passes.Wait();
        if (Broken) throw new IOException("the disk is broken");
        disk.WriteNew(path, bytes);
    }

    public FileKind Probe(string path, out long length) => disk.Probe(path, out length);
    public int Read(string path, byte[] buffer) => disk.Read(path, buffer);
    public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);
    public void Move(string source, string destination) => disk.Move(source, destination);
    public void MoveAside(string source, string destination) => disk.MoveAside(source, destination);
    public void Delete(string path) => disk.Delete(path);
    public int FlushFolder(string folder) => disk.FlushFolder(folder);
    public string? PrepareFolder(string folder) => disk.PrepareFolder(folder);
    public IEnumerable<string> Names(string folder) => disk.Names(folder);
}
