using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// The game's three scenes in miniature over one save folder: a main menu with the save points, the
/// diamond shop, a three-card carousel and the loader; two maps with the shared state and a spawner;
/// an in-match canvas kept across loads with its panels and the match controls.
/// <see cref="Restart"/> starts the application again over the same folder.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const float SnowyCardPrice = 45_000f;

    public readonly string Folder = Path.Join(Path.GetTempPath(), "polyguard-menu-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Gives the menu's save object a keep-alive component, so the save points run in the maps too.</summary>
    public bool SaveLordSurvives;
    /// <summary>More components for each copy of the in-match canvas.</summary>
    public Action<GameObject>? CanvasExtras;
    /// <summary>More objects for each map.</summary>
    public Action<Runtime>? MapExtras;

    public TestRuntime T = null!;
    public SaveLord Lord = null!;
    public Shop2 Shop = null!;
    public swipeMenu Carousel = null!;
    public scener Loader = null!;
    public UIScrollbar Bar = null!;
    public Transform[] Cards = null!;
    public ShopStats SnowyMap = null!;
    public GameObject PlayButton = null!, BuyButton = null!;
    public UIText Price = null!;
    public GameObject Canvas = null!, PauseUI = null!, StartUI = null!, GameOverUI = null!, Offer1 = null!, Offer2 = null!;
    public ButtonManager Buttons = null!;
    public GlobalData? Data;

    public Runtime Rt => T.Runtime;
    public SaveLibrary Disk => SaveSystem.Of(Rt);

    /// <summary>Starts the application in the main menu; call once the options are set.</summary>
    public MenuWorld Launch()
    {
        T = new TestRuntime();
        Lord = null!;
        Canvas = null!;
        SaveSystem.Install(Rt, Folder);
        Rt.Scenes.Register(1, "first map", BuildMap);
        Rt.Scenes.Register(2, "snowy map", BuildMap);
        T.Start(BuildMenu, 0);
        return this;
    }

    /// <summary>Ends the application (with its quit call unless it is killed) and starts it again over the same folder.</summary>
    public void Restart(bool quit = true)
    {
        if (quit) Rt.Shutdown();
        // A kill leaves what the writer had already put on the disk; a quit waits for the rest.
        if (!quit) Settle();
        T.Dispose();
        Launch();
    }

    /// <summary>Waits until the queued writes are on the disk.</summary>
    public void Settle() => Assert.True(Disk.Flush(), "the save writer did not finish");

    public bool OnDisk(string key) => FromDisk(l => l.ReadBool(key));
    public float FloatOnDisk(string key) => FromDisk(l => l.ReadFloat(key));

    /// <summary>What the next start would read: the files, not the running library's memory.</summary>
    public TValue FromDisk<TValue>(Func<SaveLibrary, TValue> read)
    {
        Settle();
        using var library = new SaveLibrary(Folder, new Log { EchoToStandardError = false });
        SaveKeys.DefineAll(library);
        return read(library);
    }

    /// <summary>Clicks a button bound to <paramref name="operation"/> of <paramref name="target"/>, as the player would; a throw is logged.</summary>
    public void Press(object target, string operation)
    {
        var o = Rt.NewObject("button " + operation);
        var button = o.AddComponent<UIButton>();
        button.OnClick.Add(target, operation);
        Rt.AddToScene(o);
        button.Click();
        Rt.Remove(o);
    }

    /// <summary>Holds the pointer with the scrollbar at <paramref name="value"/>, lets go and runs <paramref name="frames"/> frames.</summary>
    public void ReleaseCarouselAt(float value, int frames = 1)
    {
        T.Input.PointerPress(default);
        Bar.Value = value;
        T.Step();
        T.Input.PointerRelease();
        T.Step(frames);
    }

    void BuildMenu(Runtime rt)
    {
        var save = rt.NewObject("save points");
        if (SaveLordSurvives) save.AddComponent<dontDestroy>();
        var shop = rt.NewObject("shop", save);
        var shop2 = shop.AddComponent(new Shop2
        {
            Item11 = Row(rt, shop, true), Item12 = Row(rt, shop, false), Item13 = Row(rt, shop, false),
            Item21 = Row(rt, shop, true), Item22 = Row(rt, shop, false), Item23 = Row(rt, shop, false),
            Bos1 = Row(rt, shop, false), Bos2 = Row(rt, shop, false), Bos3 = Row(rt, shop, false), Bos4 = Row(rt, shop, false),
            startPrice = Row(rt, shop, true), goldMultiplier = Row(rt, shop, true),
        });

        var content = rt.NewObject("cards");
        var first = rt.NewObject("first map card", content).AddComponent(new ShopStats { map1 = true, owned = true });
        SnowyMap = rt.NewObject("snowy map card", content).AddComponent(new ShopStats { map2 = true, buyPrice = SnowyCardPrice, theMap = MapTypee.Snowy });
        rt.NewObject("coming soon card", content).AddComponent(new ShopStats { map3 = true, theMap = MapTypee.ComingSoon });
        Cards = [.. content.Transform.Children];
        Bar = rt.NewObject("scrollbar").AddComponent<UIScrollbar>();
        PlayButton = rt.NewObject("play");
        BuyButton = rt.NewObject("buy");
        Price = rt.NewObject("price").AddComponent<UIText>();
        Carousel = content.AddComponent(new swipeMenu
        {
            highlighted = first.GameObject, scrollbar = Bar.GameObject, PlayButton = PlayButton, buyButton = BuyButton,
            mapPrice = Price, map1 = first, map2 = SnowyMap,
        });

        var lord = save.AddComponent(new SaveLord { shop2 = shop2, SwipeMenu = Carousel });
        // A surviving save object keeps its shop; the copy the menu makes again goes before it starts.
        if (Lord == null || !Lord.GameObject.Exists) { Lord = lord; Shop = shop2; }
        Loader = rt.NewObject("loader").AddComponent(new scener { highlighted = Carousel });
        BuildCanvas(rt);
    }

    static GameObject Row(Runtime rt, GameObject shop, bool shown)
    {
        var row = rt.NewObject("row", shop);
        row.SetActive(shown);
        return row;
    }

    // The menu makes a copy each time it loads; the first one survives and the copies go.
    void BuildCanvas(Runtime rt)
    {
        var canvas = rt.NewObject("in-match canvas");
        canvas.Tag = Tags.AllUI;
        canvas.AddComponent<dontDestroy3>();
        var pause = rt.NewObject("pause", canvas);
        pause.Tag = Tags.PauseUI;
        var start = rt.NewObject("start", canvas);
        var over = rt.NewObject("game over", canvas);
        over.SetActive(false);
        var offer1 = rt.NewObject("offer 1", canvas);
        var offer2 = rt.NewObject("offer 2", canvas);
        canvas.AddComponent(new AllUIs { PauseUI = pause, StartUI = start, gameOverUI = over });
        var buttons = canvas.AddComponent(new ButtonManager
        {
            PauseUI = pause, StartUI = start, gameOverUI = over, OfferObject = offer1, OfferObject2 = offer2,
        });
        CanvasExtras?.Invoke(canvas);
        if (Canvas != null && Canvas.Exists) return;
        Canvas = canvas; PauseUI = pause; StartUI = start; GameOverUI = over; Offer1 = offer1; Offer2 = offer2; Buttons = buttons;
    }

    void BuildMap(Runtime rt)
    {
        Data = rt.NewObject("global data").AddComponent<GlobalData>();
        var spawner = rt.NewObject("spawner");
        spawner.Tag = Tags.WaveSpawner;
        spawner.AddComponent<WaveSpawner>();
        MapExtras?.Invoke(rt);
    }

    public void Dispose()
    {
        T?.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
