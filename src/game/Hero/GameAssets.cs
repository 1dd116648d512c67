using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>
/// Holder of shared templates, spawned on first use from the resource template "GameAssets".
/// It lives in the current scene; the first use after a scene load makes a new one.
/// </summary>
public class GameAssets : Component
{
    static GameAssets? _i;

    public Transform? pfDamagePopup;

    /// <summary>The live holder; null when the "GameAssets" template is not among the resources.</summary>
    public static GameAssets? i
    {
        get
        {
            if (_i != null && _i.GameObject.Exists) return _i;
            var runtime = Runtime.Current;
            var template = runtime?.Resources.Load<GameObject>("GameAssets");
            _i = template == null ? null : runtime!.Spawn(template).GetComponent<GameAssets>();
            return _i;
        }
    }
}
