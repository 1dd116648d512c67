using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>
/// A turret's purchase menu: each button turns the turret into another kind for coins. The new turret
/// is spawned where the old one stands and starts fresh; the old one's part above the menu is hidden.
/// </summary>
public class UpgradeManager : Component
{
    /// <summary>Price of a colour circle.</summary>
    public const float CirclePrice = 50f;
    /// <summary>Price of each of the nine colour-shape kinds.</summary>
    public const float ShapePrice = 100f;

    public ParentManager? ParTurret;
    public Transform? Parent;
    public GameObject? YellowCircleTurret, RedCircleTurret, PurpleCircleTurret;
    public GameObject? YellowTriangleTurret, YellowSquareTurret, YellowPentaTurret;
    public GameObject? RedTriangleTurret, RedSquareTurret, RedPentaTurret;
    public GameObject? PurpleTriangleTurret, PurpleSquareTurret, PurplePentaTurret;

    protected override void OnStart() => ParTurret = GameObject.GetComponentInParent<ParentManager>();

    public void BuyYellowCircle() => Buy(CirclePrice, YellowCircleTurret);
    public void BuyRedCircle() => Buy(CirclePrice, RedCircleTurret);
    public void BuyPurpleCircle() => Buy(CirclePrice, PurpleCircleTurret);
    public void BuyYellowTriangle() => Buy(ShapePrice, YellowTriangleTurret);
    public void BuyYellowSquare() => Buy(ShapePrice, YellowSquareTurret);
    public void BuyRedTriangle() => Buy(ShapePrice, RedTriangleTurret);
    public void BuyRedSquare() => Buy(ShapePrice, RedSquareTurret);
    public void BuyRedPenta() => Buy(ShapePrice, RedPentaTurret);
    public void BuyYellowPenta() => Buy(ShapePrice, YellowPentaTurret);
    public void BuyPurpleTriangle() => Buy(ShapePrice, PurpleTriangleTurret);
    public void BuyPurpleSquare() => Buy(ShapePrice, PurpleSquareTurret);
    public void BuyPurplePenta() => Buy(ShapePrice, PurplePentaTurret);

    void Buy(float price, GameObject? template)
    {
        if (GlobalData.coin < price || template == null || ParTurret == null) return;
        GlobalData.coin -= price;
        MatchRecord.Spent(price);
        var bought = Spawn(template, ParTurret.GameObject.Transform.Position, Transform.Rotation);
        Runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Turret upgraded to {bought.Name} for {price:0} coins."));
        // The new turret starts fresh, but keeps the player's choice of target.
        var (was, now) = (ParTurret.GetComponent<turretFunc>(), bought.GetComponent<turretFunc>());
        if (was != null && now != null) now.priority = was.priority;
        Transform.Parent?.GameObject.SetActive(false);
        Parent?.SetParent(bought.Transform);
    }
}
