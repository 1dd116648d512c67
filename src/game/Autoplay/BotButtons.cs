using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Autoplay;

/// <summary>Where the bot's hand finds a control: the window point of a shown button, by what it is bound to.</summary>
static class BotButtons
{
    [ThreadStatic] static List<UIButton>? scratch;

    /// <summary>The first shown, usable button under <paramref name="root"/> bound to <paramref name="operation"/>.</summary>
    public static UIButton? Bound(GameObject? root, string operation)
    {
        if (root == null || !root.ActiveInHierarchy) return null;
        var buttons = scratch ??= new List<UIButton>();
        buttons.Clear();
        root.GetComponentsInChildren(buttons);
        UIButton? found = null;
        foreach (var b in buttons)
        {
            if (!b.IsInteractable) continue;
            for (var i = 0; i < b.OnClick.Count && found == null; i++)
                if (b.OnClick[i].Operation == operation) found = b;
            if (found != null) break;
        }
        buttons.Clear();
        return found;
    }

    /// <summary>The centre of a shown element, or null.</summary>
    public static Vector2? Centre(Component? c)
    {
        if (c == null || !c.GameObject.ActiveInHierarchy) return null;
        var rect = c.GetComponent<UIRect>();
        return rect?.Rect.Center;
    }
}
