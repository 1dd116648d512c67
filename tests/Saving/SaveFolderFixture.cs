using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>A fresh save folder for one test, removed afterwards. Looking at a file waits for the queued writes first.</summary>
public sealed class SaveFolderFixture : IDisposable
{
    readonly List<SaveLibrary> opened = new();

    public SaveFolderFixture()
    {
        Folder = Path.Join(Path.GetTempPath(), "polyguard-save-test-" + Guid.NewGuid().ToString("N"));
        Library = Open();
    }

    public string Folder { get; }
    public Log Log { get; } = new() { EchoToStandardError = false };
    public SaveLibrary Library { get; }

    /// <summary>Another library over the same folder, as after a restart of the application (the earlier ones' writes done).</summary>
    public SaveLibrary Open()
    {
        Settle();
        var library = new SaveLibrary(Folder, Log);
        opened.Add(library);
        return library;
    }

    /// <summary>Waits until every library's queued writes are on the disk.</summary>
    public void Settle()
    {
        foreach (var library in opened) Assert.True(library.Flush(), "the save writer did not finish");
    }

    /// <summary>The path of a key's file, once the queued writes are done.</summary>
    public string FileOf(string key)
    {
        Settle();
        return Path.Join(Folder, key);
    }

    public byte[] BytesOf(string key) => File.ReadAllBytes(FileOf(key));

    public void Dispose()
    {
        foreach (var library in opened) library.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
