using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The top bar's wave number between its caption and the call button: at 38 px three digits (the last wave's
/// 100) would run into the button, so they are drawn smaller and a little further left.
/// </summary>
public class WaveNumberFit : Component
{
    public const float FontSize = 38f, ThreeDigitFontSize = 28f;
    public const float CentreX = -22f, ThreeDigitCentreX = -26f;

    public UIText? number;
    int seenVersion = -1;

    protected override void OnFrame()
    {
        if (number == null || number.Version == seenVersion) return;
        seenVersion = number.Version;
        var three = number.Text.Length >= 3;
        number.FontSize = three ? ThreeDigitFontSize : FontSize;
        if (number.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Vector2(three ? ThreeDigitCentreX : CentreX, 0f);
    }
}
