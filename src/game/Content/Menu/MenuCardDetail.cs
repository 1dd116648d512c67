using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Menu;

/// <summary>Shows a card's small lines only while the card is grown past its resting size (centred), where they read.</summary>
public class MenuCardDetail : Component
{
    public GameObject[] details = [];

    /// <summary>The card is centred, grown past its resting size.</summary>
    public static bool Grown(Transform card) => card.LocalScale.Y > 1.05f;

    protected override void OnFrame()
    {
        var grown = Grown(Transform);
        for (var i = 0; i < details.Length; i++)
            if (details[i].ActiveSelf != grown) details[i].SetActive(grown);
    }
}
