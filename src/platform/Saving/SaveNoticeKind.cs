namespace Polyguard.Platform.Saving;

/// <summary>What a <see cref="SaveNotice"/> tells.</summary>
public enum SaveNoticeKind
{
    /// <summary>A key could not be read and no backup verified: it holds no value now; the original is kept aside.</summary>
    KeyLost,
    /// <summary>A key could not be read and its backup, the value before the last write, took its place.</summary>
    KeyRestored,
    /// <summary>The data folder cannot be used at all: values stay in memory until it can.</summary>
    FolderUnusable,
    /// <summary>Writes have started to fail (storage full, read-only): values stay in memory and are tried again.</summary>
    SavingFailed,
    /// <summary>Writes that had failed have reached the disk.</summary>
    SavingRecovered,
}
