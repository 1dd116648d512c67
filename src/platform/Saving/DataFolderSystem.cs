namespace Polyguard.Platform.Saving;

/// <summary>The desktop systems whose data folder conventions <see cref="DataFolder"/> follows.</summary>
public enum DataFolderSystem { Unix, Windows, MacOS }
