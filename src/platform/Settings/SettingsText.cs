using System.Globalization;
using System.Text;

namespace Polyguard.Platform.Settings;

/// <summary>
/// The settings file's text: sections of "name = value" lines, "#" starting a comment. Volumes and the
/// interface scale are whole percentages, so a player can edit the file by hand. A line that cannot be
/// read is reported and its setting keeps its default; every other line still counts.
/// </summary>
public static class SettingsText
{
    const string Sound = "sound", Display = "display", Keys = "keys", Hints = "hints";

    /// <summary>The whole file's text for <paramref name="s"/>, every setting on its own line.</summary>
    public static string Format(GameSettings s)
    {
        var b = new StringBuilder();
        b.Append("# Polyguard settings. Volumes and the interface scale are percentages; keys are listed in the game's help (F1).\n");
        b.Append("[sound]\n");
        Line(b, "master", Percent(s.MasterVolume));
        Line(b, "effects", Percent(s.EffectsVolume));
        Line(b, "interface", Percent(s.InterfaceVolume));
        b.Append("\n[display]\n");
        Line(b, "window", s.Window == WindowMode.Fullscreen ? "fullscreen" : "windowed");
        Line(b, "interface-scale", Percent(s.InterfaceScale));
        Line(b, "frame-rate", s.FrameRate.ToString(CultureInfo.InvariantCulture));
        b.Append("\n[keys]\n");
        foreach (var a in KeyActions.All) Line(b, a.Name, string.Join(", ", s.Keys.KeysOf(a.Name)));
        b.Append("\n[hints]\n");
        Line(b, "seen", string.Join(", ", s.HintsSeen));
        return b.ToString();
    }

    /// <summary>Reads <paramref name="text"/> into <paramref name="into"/>; returns how many settings were read, adding a line to <paramref name="problems"/> for each one that was not.</summary>
    public static int Parse(string text, GameSettings into, List<string> problems)
    {
        var section = "";
        var read = 0;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].TrimEnd();
            if (line.Length == 0) continue;
            if (line[0] == '[' && line[^1] == ']')
            {
                section = line[1..^1].Trim().ToLowerInvariant();
                if (section is not (Sound or Display or Keys or Hints)) problems.Add($"line {number}: unknown section [{section}]");
                continue;
            }
            var eq = line.IndexOf('=');
            if (eq <= 0) { problems.Add($"line {number}: '{Short(line)}' is not 'name = value'"); continue; }
            var name = line[..eq].Trim().ToLowerInvariant();
            var value = line[(eq + 1)..].Trim();
            var problem = Apply(section, name, value, into);
            if (problem == null) read++;
            else problems.Add($"line {number}: {problem}");
        }
        return read;
    }

    // Null when the setting was taken; otherwise why not.
    static string? Apply(string section, string name, string value, GameSettings s)
    {
        switch (section, name)
        {
            case (Sound, "master"): return Percent(value, 0, 100, v => s.MasterVolume = v);
            case (Sound, "effects"): return Percent(value, 0, 100, v => s.EffectsVolume = v);
            case (Sound, "interface"): return Percent(value, 0, 100, v => s.InterfaceVolume = v);
            case (Display, "window"):
                if (value.Equals("windowed", StringComparison.OrdinalIgnoreCase)) { s.Window = WindowMode.Windowed; return null; }
                if (value.Equals("fullscreen", StringComparison.OrdinalIgnoreCase)) { s.Window = WindowMode.Fullscreen; return null; }
                return $"window '{Short(value)}' is neither windowed nor fullscreen";
            case (Display, "interface-scale"):
                // A scale outside the range (an older or a hand-edited file) takes the nearest end of it.
                return Percent(value, 0, int.MaxValue, v => s.InterfaceScale = v);
            case (Display, "frame-rate"):
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var rate)
                    && rate >= GameSettings.MinFrameRate && rate <= GameSettings.MaxFrameRate) { s.FrameRate = rate; return null; }
                return $"frame-rate '{Short(value)}' is not a whole number from {GameSettings.MinFrameRate} to {GameSettings.MaxFrameRate}";
            case (Keys, _):
                if (KeyActions.IndexOf(name) < 0) return $"'{Short(name)}' is not an action";
                var names = List(value);
                foreach (var n in names)
                    if (!KeyActions.IsPlausibleKey(n)) return $"'{Short(n)}' is not a key name";
                s.Keys.Set(name, names);
                return null;
            case (Hints, "seen"):
                foreach (var h in List(value))
                    if (!s.MarkSeen(h) && !s.HasSeen(h)) return $"'{Short(h)}' is not a hint name";
                return null;
            default:
                return section.Length == 0 ? $"'{Short(name)}' comes before any section" : $"'{Short(name)}' is not a setting of [{section}]";
        }
    }

    static string? Percent(string value, int min, int max, Action<float> set)
    {
        var text = value.EndsWith('%') ? value[..^1].TrimEnd() : value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
        {
            set(v / 100f);
            return null;
        }
        return $"'{Short(value)}' is not a whole percentage from {min} to {max}";
    }

    static string[] List(string value) => value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    static string Percent(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture);

    static void Line(StringBuilder b, string name, string value) => b.Append(name).Append(" = ").Append(value).Append('\n');

    // A corrupt line may be long or hold control characters: quote only a clean start of it.
    static string Short(string text)
    {
        var n = Math.Min(text.Length, 40);
        var b = new StringBuilder(n);
        for (var i = 0; i < n; i++) b.Append(char.IsControl(text[i]) ? '?' : text[i]);
        return text.Length > n ? b + "..." : b.ToString();
    }
}
