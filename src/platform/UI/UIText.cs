using System.Globalization;

namespace Polyguard.Platform.UI;

/// <summary>
/// A one-line label. <see cref="Version"/> moves whenever the text changes, so the host keeps its
/// prepared text until then. Labels take no pointer hits unless asked: the button under them does.
/// </summary>
public sealed class UIText : UIGraphic
{
    string text = "";
    bool hasNumber;
    float number;
    string? numberFormat;
    string numberPrefix = "";
    float fontSize = 24f;
    UITextAlignment alignment = UITextAlignment.Center;

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            hasNumber = false;
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
            UIEventSystem.Note(this);
        }
    }

    /// <summary>Height of the letters in reference pixels; on screen, times the rect's <see cref="UIRect.Scale"/> y.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public UITextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Bumped on each change of <see cref="Text"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Shows a number (invariant culture), formatting it only when the number, format or prefix changed,
    /// so a label refreshed every frame makes no garbage.</summary>
    public void SetNumber(float value, string? format = null, string prefix = "")
    {
        if (hasNumber && number.Equals(value) && format == numberFormat && prefix == numberPrefix) return;
        Text = prefix + value.ToString(format, CultureInfo.InvariantCulture);
        hasNumber = true; number = value; numberFormat = format; numberPrefix = prefix;
    }
}
