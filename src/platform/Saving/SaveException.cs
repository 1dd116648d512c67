namespace Polyguard.Platform.Saving;

/// <summary>
/// A save key holds no value for <see cref="SaveLibrary.ReadFloat"/> or <see cref="SaveLibrary.ReadBool"/>,
/// or was used against its rule. The game reads through the Try forms, which say "no value" instead.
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
