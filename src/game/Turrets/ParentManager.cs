using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>The turret's own root, found by its purchase menu; its sell button hides it for 70 coins.</summary>
public class ParentManager : Component
{
    public GameObject? ParentTurret;

    protected override void OnStart() => ParentTurret = GameObject;

    /// <summary>Sells the turret: 70 coins whatever it cost. It stays known to the icon's spacing rule until the next drop.</summary>
    public void DestroyMe()
    {
        GlobalData.coin += 70f;
        GameObject.SetActive(false);
    }
}
