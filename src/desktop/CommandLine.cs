/*
 * Turns the argument list into a HostOptions, or throws a CommandLineException at the first
 * problem it meets. Parse walks the list with one index; the helpers for options that take a value
 * get that index by reference, move it onto the value and return it checked. Only when the list is
 * used up does Parse test the options against each other, so the order they were typed in does not
 * matter to those tests. Numbers are read with the invariant culture, so a command line means the
 * same under any regional setting.
 */
using System.Globalization;
using Polyguard.Desktop.Drawing;

namespace Polyguard.Desktop;

/// <summary>Reads the executable's options; anything unknown or malformed is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added or changed there has to be
    /// edited here by hand. The switch also accepts --balance-worker, --strategy and -h, which the
    /// text does not list.
    /// </summary>
    public const string Usage = """
        Usage: Polyguard [options]
          --data-dir DIR         keep saves and the log in DIR
          --windowed             start in a window (the default)
          --fullscreen           start full screen (F11 or Alt+Enter toggles)
          --size WxH             open the window at W x H pixels (default 1280x720), more
                                 on a desktop scaled to 150 % or 200 %
          --seed N               fix the random draws
          --scene N              start straight into scene N
          --screenshot FILE      run --frames frames, save the window as a PNG, exit
          --frames N             frames for --screenshot or --bench-draw (default 30)
          --headless             no window: run as fast as possible for --seconds
          --seconds N            game seconds to run (headless default 60)
          --autoplay             a bot plays: it starts a map, places and replaces turrets;
                                 headless, it prints a line per wave and a summary
          --warp N               run N game seconds with no window before it opens
                                 (with --autoplay: a late wave to look at)
          --frame-times          print frame figures each second (fps, median and p99 frame ms
                                 without the wait for the frame rate, objects, bytes allocated
                                 per frame), after those of an empty window; F3 shows them
          --frame-sections       with --frame-times, a line more each second: the median ms of
                                 each part of the frame (update, board, meshes, ui, swap...)
          --frame-without LIST   with --frame-times, leave parts undrawn to cost them by the
                                 difference, runs side by side: from world, interface, arena,
                                 board-picture, shapes, world-text, interface-picture (the
                                 interface drawn straight each frame, not kept in a picture)
          --bench-draw           draw 2,000 shapes and 200 labels, report frame times
          --replay FILE          play back a recorded run (from the data folder's replays/);
                                 with --headless, print its wave lines and summary
          --balance              play many headless matches on every core (seeds x maps x
                                 strategies, each to its end) and write the data folder's
                                 balance/ report: tables, charts
            --seeds N            seeds 1 to N (default 8)
            --maps LIST          maps, as 1,2 (default both)
            --strategies LIST    from one-colour, mixed, buff-seeking, none (no turret),
                                 each with +idle (hero left standing); default one-colour,
                                 mixed, buff-seeking, mixed+idle
            --diamonds N         start each match in the menu with N diamonds, which the
                                 bot spends there (upgrades, the map, the shop) first
            --jobs N             matches at once (default: one per core)
            --out DIR            write the report to DIR
            --seconds N          stop a match that lasts N game seconds
          --help                 show this text
        """;

    /// <summary>
    /// A repeated option overwrites its earlier value: "--seed 1 --seed 2" leaves 2, and a second
    /// --frame-without replaces the first list instead of adding to it. --help only sets a flag, so
    /// a mistake elsewhere on the line still throws.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // Set only by a typed --windowed, so the clash with --fullscreen is judged on what the
        // user wrote and not on whatever o.Windowed holds by default.
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--data-dir": o.DataDir = Value(args, ref i); break;
                case "--windowed": windowed = o.Windowed = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--size": (o.WindowWidth, o.WindowHeight) = Size(args, ref i); break;
                // int.MinValue as the minimum means no lower bound, so "--seed -5" is accepted.
                case "--seed": o.Seed = Integer(args, ref i, int.MinValue); break;
                case "--scene": o.Scene = Integer(args, ref i, 0); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                // FramesGiven records that the number was typed: the check below needs it to
                // reject a stray --frames, and DrawBench to choose between this number and its own
                // default.
                case "--frames": o.Frames = Integer(args, ref i, 1); o.FramesGiven = true; break;
                case "--headless": o.Headless = true; break;
                case "--seconds": o.Seconds = Seconds(args, ref i); break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--warp": o.Warp = Seconds(args, ref i); break;
                case "--replay": o.ReplayPath = Value(args, ref i); break;
                case "--balance": o.Balance = true; break;
                case "--balance-worker": o.BalanceWorker = true; break;
                case "--seeds": o.Seeds = Integer(args, ref i, 1); break;
                case "--maps": o.Maps = Maps(args, ref i); break;
                case "--strategies": o.Strategies = Strategies(args, ref i); break;
                // Fills the same field as --strategies, so the later of the two wins; Strategies
                // reads the typed name from the list, so its error names the spelling used.
                case "--strategy": o.Strategies = Strategies(args, ref i); break;
                case "--jobs": o.Jobs = Integer(args, ref i, 1); break;
                case "--diamonds": o.Diamonds = Integer(args, ref i, 0); break;
                case "--out": o.OutDir = Value(args, ref i); break;
                case "--frame-times": o.FrameTimes = true; break;
                case "--frame-sections": o.FrameSections = true; break;
                case "--frame-without": o.FrameWithout = Parts(args, ref i); break;
                case "--help" or "-h": o.Help = true; break;
                default:
                    // A leading dash only picks the wording: "-x" is an unknown option, while
                    // "map" is an unexpected argument.
                    throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        // From here on the options are checked in combination. The first test that fails throws,
        // so a line with several conflicts reports just one of them.
        if (windowed && o.Fullscreen) throw new CommandLineException("--windowed and --fullscreen exclude each other");
        if (o.Headless && o.ScreenshotPath != null) throw new CommandLineException("--screenshot needs a window; drop --headless");
        if (o.Headless && o.Warp != null) throw new CommandLineException("--warp comes before a window; headless runs use --seconds");
        if (o.Headless && o.BenchDraw) throw new CommandLineException("--bench-draw needs a window; drop --headless");
        // The value options are compared with null, not zero, so "--seed 0" or "--scene 0" still
        // counts as given and is refused beside --replay.
        if (o.ReplayPath != null && (o.Autoplay || o.Seed != null || o.Scene != null || o.Warp != null || o.Seconds != null))
            throw new CommandLineException("--replay plays what was recorded; it takes no --autoplay, --seed, --scene, --warp or --seconds");
        // Null again means not typed, so "--diamonds 0" without --balance is an error too. An
        // option added for balance runs must join this list, or it will be silently accepted in
        // other modes.
        var balancing = o.Seeds != null || o.Maps != null || o.Strategies != null || o.Jobs != null || o.OutDir != null || o.Diamonds != null;
        if (balancing && !o.Balance && !o.BalanceWorker) throw new CommandLineException("--seeds, --maps, --strategies, --jobs, --diamonds and --out belong to --balance");
        // --seconds is left out of this test on purpose: with --balance it caps the length of a
        // match, as the usage text says.
        if (o.Balance && (o.Headless || o.Autoplay || o.ReplayPath != null || o.ScreenshotPath != null || o.Warp != null || o.Scene != null || o.Seed != null))
            throw new CommandLineException("--balance runs its own headless matches; it takes only --seeds, --maps, --strategies, --jobs, --diamonds, --out, --seconds and --data-dir");
        if (o.Headless && o.FrameTimes) throw new CommandLineException("--frame-times times the window's frames; drop --headless");
        if (o.BenchDraw && o.FrameTimes) throw new CommandLineException("--bench-draw reports its own frame times; drop --frame-times");
        if (o.FrameSections && !o.FrameTimes) throw new CommandLineException("--frame-sections adds to --frame-times; add it");
        // None stands for "not given" here. Parts rejects an empty list, so a typed
        // --frame-without cannot be mistaken for a missing one.
        if (o.FrameWithout != LeftOut.None && !o.FrameTimes) throw new CommandLineException("--frame-without adds to --frame-times; add it");
        if (o.FramesGiven && o.ScreenshotPath == null && !o.BenchDraw) throw new CommandLineException("--frames only applies to --screenshot or --bench-draw");
        return o;
    }

    /// <summary>
    /// Order and repeats are kept: "2,1" gives {2, 1} and "1,1" gives {1, 1}. One bad piece rejects
    /// the whole list.
    /// </summary>
    static int[] Maps(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var maps = text.Split(',');
        // Sized by the pieces, and TryParse writes straight into each slot. NumberStyles.None
        // allows digits only, so "1, 2" fails on the space and "1,,2" on the empty piece.
        var result = new int[maps.Length];
        for (var m = 0; m < maps.Length; m++)
            if (!int.TryParse(maps[m], NumberStyles.None, CultureInfo.InvariantCulture, out result[m]) || result[m] is not (1 or 2))
                throw new CommandLineException($"--maps takes maps 1 and 2, as 1,2, not '{text}'");
        return result;
    }

    /// <summary>
    /// Returns the names as typed, repeats included; TryParse is used only to check them, and its
    /// parsed result is thrown away.
    /// </summary>
    static string[] Strategies(IReadOnlyList<string> args, ref int i)
    {
        // Read before Value moves the index; afterwards args[i] would be the list itself and the
        // error would name the wrong thing.
        var name = args[i];
        var list = Value(args, ref i).Split(',');
        foreach (var s in list)
            if (!Polyguard.Game.Autoplay.BalanceStrategy.TryParse(s, out _))
                throw new CommandLineException($"{name}: '{s}' is no strategy (one-colour, mixed, buff-seeking, none, each with +idle)");
        return list;
    }

    /// <summary>
    /// Combines the named parts with a bitwise or, so "world,arena" gives World | Arena, and
    /// neither order nor a repeated name changes the result.
    /// </summary>
    static LeftOut Parts(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var parts = LeftOut.None;
        foreach (var s in Value(args, ref i).Split(','))
        {
            // A new part needs an arm here, its name in the error below and a mention in the usage
            // text. Matching is exact, so "World" or an empty piece from "world," throws.
            parts |= s switch
            {
                "world" => LeftOut.World,
                "interface" => LeftOut.Interface,
                "arena" => LeftOut.Arena,
                "board-picture" => LeftOut.BoardPicture,
                "shapes" => LeftOut.Shapes,
                "world-text" => LeftOut.WorldText,
                "interface-picture" => LeftOut.InterfacePicture,
                _ => throw new CommandLineException($"{name}: '{s}' is no part (world, interface, arena, board-picture, shapes, world-text, interface-picture)"),
            };
        }
        return parts;
    }

    /// <summary>
    /// Takes the argument after the option and leaves the index on it, so the loop's own i++ in
    /// Parse goes on to the next option. Callers that want the option's name must read it first.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // Only a double dash marks the next argument as another option: "--out --jobs" is a
        // missing value, but "--out -h" takes "-h" as the directory.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{name} needs a value");
        var value = args[++i];
        // An empty argument, such as a quoted "" from a shell, is present in the list but counts
        // as no value.
        if (value.Length == 0) throw new CommandLineException($"{name} needs a value");
        return value;
    }

    /// <summary>
    /// Accepts exactly two whole numbers with x or X between them: "1280x720" gives (1280, 720),
    /// while "1280x720x2" splits into three parts and fails.
    /// </summary>
    static (int Width, int Height) Size(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        var parts = text.Split('x', 'X');
        // The part count is tested first because parts[1] may not exist. Signs, spaces and numbers
        // too big for an int fail TryParse, and the limits are inclusive, so "320x180" passes.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MinimumWidth && h >= MinimumHeight)
            return (w, h);
        throw new CommandLineException($"{name} needs a size like 1280x720, at least {MinimumWidth}x{MinimumHeight}, not '{text}'");
    }

    /// <summary>The smallest window the host allows.</summary>
    public const int MinimumWidth = 320, MinimumHeight = 180;

    /// <summary>
    /// Reads a whole number no smaller than min, which is itself allowed. A min of int.MinValue
    /// switches off the limit and also its mention in the error.
    /// </summary>
    static int Integer(IReadOnlyList<string> args, ref int i, int min)
    {
        var name = args[i];
        var text = NumberText(args, ref i);
        // Overflow fails TryParse just as letters do, so 2147483648 gets the same message as
        // "abc".
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min)
            throw new CommandLineException(min > int.MinValue ? $"{name} needs a whole number of at least {min}, not '{text}'" : $"{name} needs a whole number, not '{text}'");
        return v;
    }

    /// <summary>
    /// Returns a finite number above zero. Exponents and fractions are allowed, so "1e3" is 1000
    /// and "0.5" is half a second; "1,5" is refused because the decimal sign is always a point.
    /// </summary>
    static float Seconds(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = NumberText(args, ref i);
        // Written as !(v > 0f) and not v <= 0f so that NaN is refused as well, since every
        // comparison with NaN is false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0f) || float.IsInfinity(v))
            throw new CommandLineException($"{name} needs a positive number of seconds, not '{text}'");
        return v;
    }

    // Numbers may be negative, so only a following "--option" counts as a missing value.
    static string NumberText(IReadOnlyList<string> args, ref int i)
    {
        // Unlike Value, this lets an empty argument through; the caller's number parse then
        // refuses it and quotes it in the message.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{args[i]} needs a value");
        return args[++i];
    }
}
