namespace Polyguard.Platform.Ads;

/// <summary>What the house adverts say: the studio's own notices, taken in turn (no random draws, so seeded runs replay).</summary>
internal static class HouseAdMessages
{
    static readonly string[] banners =
    [
        "Polyguard: hold the road!",
        "Try the snowy map",
        "Mix colours for stronger turrets",
        "Three shapes make a buff",
    ];

    static readonly string[] fullScreen =
    [
        "Twelve turret kinds. One road. Can you hold it?",
        "The snowy map: tougher enemies, bigger rewards.",
        "Dash, jump and fire while your turrets hold the line.",
    ];

    public static string Banner(int turn) => banners[(int)((uint)turn % banners.Length)];

    public static string FullScreen(int turn) => fullScreen[(int)((uint)turn % fullScreen.Length)];
}
