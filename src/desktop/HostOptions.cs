namespace Polyguard.Desktop;

/// <summary>What the command line asked for; the defaults are a plain windowed start.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; set; }
    public bool Fullscreen { get; set; }

    /// <summary>The command line asked for a window, over the mode kept in the settings.</summary>
    public bool Windowed { get; set; }

    /// <summary>The window's size when it opens.</summary>
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public int? Seed { get; set; }
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to run before the screenshot (or for the draw benchmark).</summary>
    public int Frames { get; set; } = 30;

    public bool FramesGiven { get; set; }
    public bool Headless { get; set; }

    /// <summary>Game seconds to run headless; a windowed run quits after them when given.</summary>
    public float? Seconds { get; set; }

    public int? Scene { get; set; }
    public bool Help { get; set; }
    public bool BenchDraw { get; set; }

    /// <summary>The bot plays the game; headless, it reports each wave.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Game seconds run without a window before it opens.</summary>
    public float? Warp { get; set; }

    /// <summary>A replay file to play back (in the window, or headless to print its report).</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Plays many headless matches in parallel child processes and writes the balance report.</summary>
    public bool Balance { get; set; }

    /// <summary>One match of a balance report, played by a child process (its map is <see cref="Scene"/>, its seed <see cref="Seed"/>).</summary>
    public bool BalanceWorker { get; set; }

    /// <summary>Seeds 1 to this many, for each map and strategy.</summary>
    public int? Seeds { get; set; }
    public IReadOnlyList<int>? Maps { get; set; }
    public IReadOnlyList<string>? Strategies { get; set; }
    public int? Jobs { get; set; }
    /// <summary>Diamonds a balance match starts with in the menu, spent there by the bot before it plays.</summary>
    public int? Diamonds { get; set; }
    public string? OutDir { get; set; }
    /// <summary>Print a line of frame figures each second of a windowed run.</summary>
    public bool FrameTimes { get; set; }

    /// <summary>With <see cref="FrameTimes"/>, also print where each frame's milliseconds went.</summary>
    public bool FrameSections { get; set; }

    /// <summary>Parts of the frame left undrawn (<c>--frame-without</c>).</summary>
    public Drawing.LeftOut FrameWithout { get; set; }
}
