namespace Polyguard.Game.Turrets;

/// <summary>One level of a chance-upgrade panel: its texts, its success chance and its number.</summary>
public class UpgradeScriptable
{
    /// <summary>Text shown as the level's success chance.</summary>
    public string percentage = "";
    /// <summary>Success chance of an attempt at this level, in per cent.</summary>
    public float fPercentage;
    /// <summary>The level number; also the index of the next level in the panel's chain.</summary>
    public int iPlus;
    public string plus = "";
    public string plusNext = "";
}
