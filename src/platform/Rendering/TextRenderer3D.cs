using System.Globalization;
using System.Numerics;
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

    Color color = Color.White;
    // A rise and fade over a life, worked out when read: a crowd's numbers then need no call each frame.
    float riseSpeed;
    float fadeShare;
    float life;
    float bornAt;
    bool floating;

    /// <summary>The colour drawn: as set, its alpha lowered over the last of a <see cref="Float"/> life.</summary>
    public Color Color
    {
        get
        {
            if (!floating || fadeShare <= 0f) return color;
            var fade = Math.Clamp((life - Age) / (life * fadeShare), 0f, 1f);
            return color with { A = (byte)(255 * fade) };
        }
        set => color = value;
    }

    /// <summary>Where the text is drawn: its object's position, raised by a <see cref="Float"/> life's rise so far.</summary>
    public Vector3 Position
    {
        get
        {
            var at = Transform.Position;
            if (!floating || riseSpeed == 0f) return at;
            // Slows by riseSpeed each second down to a fifth of it: the integral of max(0.2, 1 - age).
            var age = MathF.Max(0f, Age);
            var risen = age < 0.8f ? age - 0.5f * age * age : 0.48f + 0.2f * (age - 0.8f);
            return at with { Y = at.Y + riseSpeed * risen };
        }
    }

    /// <summary>
    /// From now on the text rises at <paramref name="riseSpeed"/> units a second, slowing as it ages, and fades out
    /// over the last <paramref name="fadeShare"/> of <paramref name="seconds"/> of game time; its object stays put.
    /// </summary>
    public void Float(float riseSpeed, float fadeShare, float seconds)
    {
        this.riseSpeed = riseSpeed;
        this.fadeShare = fadeShare;
        life = seconds;
        bornAt = Clock.Time;
        floating = riseSpeed != 0f || fadeShare > 0f;
    }

    float Age => Clock.Time - bornAt;

    /// <summary>Height of a line in world units, multiplied by the object's y scale.</summary>
    public float Size { get; set; } = 0.5f;
}
