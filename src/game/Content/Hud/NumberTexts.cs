using System.Globalization;

namespace Polyguard.Game.Content.Hud;

/// <summary>Texts of small whole numbers after a fixed prefix, each made once: a label that changes often makes no garbage.</summary>
public sealed class NumberTexts(string prefix, int capacity = 512)
{
    readonly string?[] texts = new string?[capacity];

    public string Of(int value) => value >= 0 && value < texts.Length ? texts[value] ??= Make(value) : Make(value);

    string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}
