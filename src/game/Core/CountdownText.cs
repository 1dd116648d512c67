using System.Globalization;

namespace Polyguard.Game.Core;

/// <summary>
/// The countdown label's text, "{0:00.00}": at least two integer digits and two decimals (4.256 shows as
/// "04.26"). The value changes every frame while counting, so the texts come from a table filled once.
/// </summary>
public static class CountdownText
{
    const int Slots = 10_000;
    static readonly string?[] texts = new string?[Slots];

    public static string Of(float seconds)
    {
        var hundredths = MathF.Round(seconds * 100f, MidpointRounding.AwayFromZero);
        if (!(hundredths >= 0f && hundredths < Slots))
            return seconds.ToString("00.00", CultureInfo.CurrentCulture);
        var i = (int)hundredths;
        return texts[i] ??= (i / 100.0).ToString("00.00", CultureInfo.CurrentCulture);
    }
}
