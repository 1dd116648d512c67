namespace Polyguard.Platform.Saving;

/// <summary>
/// A save key could not be read or written. Nothing catches it in the game: it ends the operation
/// that touched the key, and the runtime logs it.
/// </summary>
public sealed class SaveException : Exception
{
    public SaveException(string key, SaveFailure failure, string detail, Exception? inner = null)
        : base($"Save key '{key}' cannot be {(failure == SaveFailure.WriteFailed ? "written" : "read")}: {detail}", inner)
    {
        Key = key;
        Failure = failure;
    }

    public string Key { get; }
    public SaveFailure Failure { get; }
}
