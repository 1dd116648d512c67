namespace Polyguard.Game.Content.Menu;

/// <summary>The picture at the start of a diamond shop row.</summary>
public enum MenuShopIcon { Coin, Heart, Turret, Gold }
