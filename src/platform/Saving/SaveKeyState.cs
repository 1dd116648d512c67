namespace Polyguard.Platform.Saving;

/// <summary>What the library knows of one key: its files, its rule and what memory holds for it. Frame thread only.</summary>
sealed class SaveKeyState
{
    public SaveKeyState(string key, string file, string backup)
    {
        Key = key;
        File = file;
        Backup = backup;
    }

    public readonly string Key, File, Backup;
    public SaveKeyRule Rule = SaveKeyRule.Any;
    public bool HasRule;

    /// <summary>Whether memory holds the key's value, knows it has none, or has not looked yet.</summary>
    public SaveKeyMemory Memory;
    public SaveValueKind Kind;
    public float Value;

    /// <summary>Why a read found no value, when the key's files were there but unusable.</summary>
    public SaveFailure? LostBecause;
    public string LostDetail = "";

    public bool RefusalLogged;

    public void Hold(SaveValueKind kind, float value)
    {
        Memory = SaveKeyMemory.Held;
        Kind = kind;
        Value = value;
    }
}
