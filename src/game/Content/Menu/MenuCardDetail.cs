using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Menu;

/// <summary>Shows a card's small lines only while the card is grown past its resting size (centred), where they read.</summary>
public class MenuCardDetail : Component
{
    public GameObject[] details = [];

    protected override void OnFrame()
    {
        var grown = Transform.LocalScale.Y > 1.05f;
        for (var i = 0; i < details.Length; i++)
            if (details[i].ActiveSelf != grown) details[i].SetActive(grown);
    }
}
