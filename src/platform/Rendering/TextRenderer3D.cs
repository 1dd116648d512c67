using System.Globalization;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>Text at a point in the world that always faces the camera (damage numbers), centred on its object.</summary>
public sealed class TextRenderer3D : Renderer
{
    // Versions come from one count, so a reused copy's first text never repeats a version its last life drew.
    static int versions;

    string text = "";
    // A number set with SetNumber, written out only when the text is read.
    float number;
    string? numberFormat;
    bool numberPending;

    /// <summary>The text; a change bumps <see cref="Version"/> so the host re-encodes it only then.</summary>
    public string Text
    {
        get
        {
            if (numberPending)
            {
                numberPending = false;
                text = number.ToString(numberFormat, CultureInfo.InvariantCulture);
            }
            return text;
        }
        set
        {
            value ??= "";
            numberFormat = null;
            numberPending = false;
            if (value == text) return;
            text = value;
            Version = ++versions;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in <paramref name="format"/> (invariant culture). The text is written when it is
    /// first read, so a number that changes many times a frame, or that no host draws, costs no string.
    /// </summary>
    public void SetNumber(float value, string format)
    {
        if (numberFormat == format && BitConverter.SingleToInt32Bits(number) == BitConverter.SingleToInt32Bits(value)) return;
        number = value;
        numberFormat = format;
        numberPending = true;
        Version = ++versions;
    }

    /// <summary>Changes with every change of <see cref="Text"/>, to a value this renderer never had before.</summary>
    public int Version { get; private set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units, multiplied by the object's y scale.</summary>
    public float Size { get; set; } = 0.5f;
}
