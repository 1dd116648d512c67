using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>A fresh save folder for one test, removed afterwards.</summary>
public sealed class SaveFolderFixture : IDisposable
{
    public SaveFolderFixture()
    {
        Folder = Path.Join(Path.GetTempPath(), "polyguard-save-test-" + Guid.NewGuid().ToString("N"));
        Library = Open();
    }

    public string Folder { get; }
    public Log Log { get; } = new() { EchoToStandardError = false };
    public SaveLibrary Library { get; }

    /// <summary>Another library over the same folder, as after a restart of the application.</summary>
    public SaveLibrary Open() => new(Folder, Log);

    public string FileOf(string key) => Path.Join(Folder, key);

    public byte[] BytesOf(string key) => File.ReadAllBytes(FileOf(key));

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
