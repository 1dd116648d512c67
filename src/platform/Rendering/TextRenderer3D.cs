using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>Text at a point in the world that always faces the camera (damage numbers), centred on its object.</summary>
public sealed class TextRenderer3D : Renderer
{
    string text = "";

    /// <summary>The text; a change bumps <see cref="Version"/> so the host re-encodes it only then.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change of <see cref="Text"/>.</summary>
    public int Version { get; private set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units, multiplied by the object's y scale.</summary>
    public float Size { get; set; } = 0.5f;
}
