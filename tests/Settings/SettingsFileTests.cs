/*
 * Runs the settings store through successive starts over one temporary folder, where each
 * SettingsFolder.Start makes a new runtime that reads what the folder holds. A test either saves
 * through one store and reads through the next, or puts a file in place by hand and checks the
 * values that result. Before a test inspects what a save left on disk it calls Flush with a time
 * limit. The starts of one test share a log, so its warnings add up over them.
 */
using System.Diagnostics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;

namespace Polyguard.Tests.Settings;

/// <summary>The settings file across starts, and the files a player's disk may hold in its place.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// A limit for flushes and for a start that might block. A passing test does not wait it out,
    /// so a generous value costs nothing.
    /// </summary>
    static readonly TimeSpan wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void Every_setting_survives_a_restart_in_a_file_a_player_can_read()
    {
        using var f = new SettingsFolder();
        var s = f.Start();
        var c = s.Current;
        c.MasterVolume = 0.4f;
        c.EffectsVolume = 0f;
        c.InterfaceVolume = 0.55f;
        c.Window = WindowMode.Fullscreen;
        c.InterfaceScale = 1.3f;
        c.FrameRate = 60;
        c.Keys.Bind(KeyActions.Jump, 0, "J");
        c.MarkSeen("first-drop");
        c.MarkSeen("first-chaser");
        s.Save();
        Assert.True(s.Flush(wait));

        var text = File.ReadAllText(f.File);
        // Volumes are stored as whole percentages, so 0.4 is written as 40.
        Assert.Contains("master = 40", text);
        Assert.Contains("window = fullscreen", text);
        Assert.Contains("jump = J", text);
        // The names are written in sorted order: first-drop was marked first, yet first-chaser
        // leads.
        Assert.Contains("seen = first-chaser, first-drop", text);

        // A second runtime has its own settings object, so these values can only have come through
        // the file.
        var again = f.Start().Current;
        Assert.Equal((0.4f, 0f, 0.55f, WindowMode.Fullscreen, 1.3f, 60), (again.MasterVolume, again.EffectsVolume, again.InterfaceVolume, again.Window, again.InterfaceScale, again.FrameRate));
        Assert.Equal(["J"], again.Keys.KeysOf(KeyActions.Jump));
        // An action that was not rebound must come back with both of its default keys.
        Assert.Equal(["A", "Left"], again.Keys.KeysOf(KeyActions.MoveLeft));
        Assert.True(again.HasSeen("first-drop") && again.HasSeen("first-chaser") && !again.HasSeen("first-buff"));
        Assert.DoesNotContain(f.Warnings, w => !w.Contains("no settings file"));
    }

    [Fact]
    public void A_first_start_without_a_file_says_so_and_takes_the_defaults()
    {
        using var f = new SettingsFolder();
        var s = f.Start();
        var c = s.Current;
        Assert.Equal((1f, 0.8f, WindowMode.Windowed, 120), (c.MasterVolume, c.InterfaceVolume, c.Window, c.FrameRate));
        // A first start is no fault: the log says so, and warns of nothing.
        Assert.Contains(f.Log.Recent, l => l.Level == LogLevel.Info && l.Text.Contains("no settings file") && l.Text.Contains("default"));
        Assert.Empty(f.Warnings);
        // The defaults are written out, for the player to find and read.
        Assert.True(s.Flush(wait));
        // 80 is the default interface volume of 0.8. The test never calls Save, so the start
        // itself must have queued this write.
        Assert.Contains("interface = 80", File.ReadAllText(f.File));
    }

    /// <summary>
    /// Each row pairs a kind that Make can build with a fragment the warning must contain, so a
    /// refusal for the wrong reason fails too.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "binary", "it is not text" },
        { "nonsense", "none of its lines are settings" },
        { "huge", "more than settings can be" },
        { "folder", "a folder stands in its place" },
        { "link", "link" },
        { "pipe", "pipe" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public async Task An_unusable_file_gives_the_defaults_with_a_warning_and_leaves_the_saves_alone(string kind, string reason)
    {
        // /dev/zero and mkfifo belong to Unix, so on Windows these two rows end here without
        // checking anything.
        if (OperatingSystem.IsWindows() && kind is "link" or "pipe") return;
        using var f = new SettingsFolder();
        // The save goes into the same folder before the bad file does, so that a new library at
        // the end can show it is still readable.
        var saves = new SaveLibrary(f.Folder, f.Log);
        saves.WriteFloat("diamond", 1234f);
        saves.Flush();
        Make(kind, f.File);

        // A read that blocked on a pipe would hang the start: the test waits a bounded time.
        // The same guard as the save library's pipe test: a refusal returns at once.
        var start = Task.Run(f.Start);
        // The wait is bounded first, since awaiting a blocked start would hang the run. The await
        // below then gives the store, or rethrows what the start threw.
        Assert.True(((IAsyncResult)start).AsyncWaitHandle.WaitOne(wait), "reading the settings blocked");
        var c = (await start).Current;

        Assert.Equal((1f, 1f, 120), (c.MasterVolume, c.InterfaceScale, c.FrameRate));
        Assert.Equal(["Space"], c.Keys.KeysOf(KeyActions.Jump));
        Assert.Contains(f.Warnings, w => w.Contains(reason) && w.Contains("default settings apply"));
        Assert.Equal(1234f, new SaveLibrary(f.Folder, f.Log).ReadFloat("diamond"));
    }

    /// <summary>
    /// Puts something unusable at the settings path, which must still be free: creating a folder,
    /// link or pipe fails where a file already stands.
    /// </summary>
    static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "binary": File.WriteAllBytes(path, [0x7E, 0x00, 0x0A, 0xFF, 0xFE, 0x80, 0x00, 0x7B]); break;
            case "nonsense": File.WriteAllText(path, "this is not\nwhat the game wrote\n"); break;
            // The section header is valid, so only the length, more than ten characters over the
            // limit, can be the reason for refusal.
            case "huge": File.WriteAllText(path, "[sound]\n" + new string('#', SettingsFile.MaxLength + 10)); break;
            case "folder": Directory.CreateDirectory(path); break;
            // /dev/zero has no end, so reading through the link to the end would never finish.
            case "link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Opening a pipe to read waits for a writer, and none comes here. The wait for mkfifo
            // makes sure the pipe exists before the start.
            case "pipe": using (var p = Process.Start("mkfifo", path)) p.WaitForExit(); break;
        }
    }

    /// <summary>
    /// The percent sign is optional, with or without a space. 250 is cut to the upper end of 2 and
    /// 50 raised to the lower end of 0.8, both without a warning.
    /// </summary>
    [Theory]
    [InlineData("160", 1.6f)]
    [InlineData("200 %", 2f)]
    [InlineData("250", 2f)]
    [InlineData("50%", 0.8f)]
    public void An_interface_scale_up_to_200_percent_is_read_and_one_outside_takes_the_nearest_end(string value, float scale)
    {
        using var f = new SettingsFolder();
        File.WriteAllText(f.File, "[display]\ninterface-scale = " + value + "\n");
        Assert.Equal(scale, f.Start().Current.InterfaceScale);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_bad_line_costs_only_its_own_setting()
    {
        using var f = new SettingsFolder();
        File.WriteAllText(f.File, "[sound]\r\nmaster = 30\r\neffects = loud\r\n[display]\nframe-rate = 9000\nwindow = fullscreen\n[keys]\njump = K\ndash = Left Shift\n[colours]\n");
        var c = f.Start().Current;

        // A rejected value gives the default and not the nearest limit: effects is 1 and
        // frame-rate 120, while the good lines around them still count.
        Assert.Equal((0.3f, 1f, 120, WindowMode.Fullscreen), (c.MasterVolume, c.EffectsVolume, c.FrameRate, c.Window));
        Assert.Equal(["K"], c.Keys.KeysOf(KeyActions.Jump));
        // The file wants the key name LeftShift. The displayed form is refused, and the action
        // keeps both default keys.
        Assert.Equal(["LeftShift", "LeftControl"], c.Keys.KeysOf(KeyActions.Dash));
        var w = f.Warnings.ToList();
        Assert.Contains(w, x => x.Contains("line 3") && x.Contains("'loud'"));
        Assert.Contains(w, x => x.Contains("line 5") && x.Contains("frame-rate"));
        Assert.Contains(w, x => x.Contains("line 9") && x.Contains("'Left Shift' is not a key name"));
        Assert.Contains(w, x => x.Contains("line 10") && x.Contains("[colours]"));
    }

    [Fact]
    public void A_spoilt_file_falls_back_to_the_backup_of_the_last_good_one()
    {
        using var f = new SettingsFolder();
        var s = f.Start();
        // Flushing after each change makes three separate writes: the defaults, then 0.2, then
        // 0.7. Each write keeps the file before it as the backup, so the backup ends up holding
        // 0.2. Without the flushes the test could not count on that.
        Assert.True(s.Flush(wait));
        s.Current.MasterVolume = 0.2f;
        s.Save();
        Assert.True(s.Flush(wait));
        s.Current.MasterVolume = 0.7f;
        s.Save();
        Assert.True(s.Flush(wait));
        // Only the main file is spoilt; the backup beside it stays whole.
        File.WriteAllBytes(f.File, [0xFF, 0x00, 0xFF]);

        var c = f.Start().Current;
        Assert.Equal(0.2f, c.MasterVolume);
        Assert.Contains(f.Warnings, x => x.Contains("backup apply"));
    }

    [Fact]
    public void A_write_that_cannot_land_is_a_warning_and_the_settings_hold_until_the_game_closes()
    {
        using var f = new SettingsFolder();
        // A folder at the file's path makes the write fail even for the superuser, whom
        // permissions would not stop.
        Directory.CreateDirectory(f.File);
        var s = f.Start();
        s.Current.MasterVolume = 0.25f;
        s.Save();
        // Flush returns true although the write failed: it tells that the pending work is
        // finished, not that it reached the disk.
        Assert.True(s.Flush(wait));
        // A folder that keeps refusing is said once, not at every change.
        s.Current.MasterVolume = 0.5f;
        s.Save();
        Assert.True(s.Flush(wait));

        Assert.Single(f.Warnings, x => x.Contains("could not be written"));
        Assert.Equal(0.5f, s.Current.MasterVolume);
        Assert.True(Directory.Exists(f.File));
        // A failed write must also clear away its own temporary file.
        Assert.Empty(Directory.GetFiles(f.Folder));
    }

    [NotAsRootFact]
    public void A_read_only_data_folder_keeps_its_file_and_reads_it()
    {
        using var f = new SettingsFolder();
        var s = f.Start();
        s.Current.FrameRate = 60;
        s.Save();
        Assert.True(s.Flush(wait));
        // Read and execute let the folder be listed and its file opened, but nothing can be
        // created or replaced in it. Disposing the SettingsFolder restores the write permission
        // before deleting.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var again = f.Start();
        Assert.Equal(60, again.Current.FrameRate);
        again.Current.FrameRate = 30;
        again.Save();
        Assert.True(again.Flush(wait));

        Assert.Contains(f.Warnings, x => x.Contains("could not be written"));
        // The 30 lives only in memory; the file must still hold the 60 written before the folder
        // was locked.
        Assert.Contains("frame-rate = 60", File.ReadAllText(f.File));
    }

    [Fact]
    public void Leftovers_of_an_interrupted_write_are_removed_at_start()
    {
        using var f = new SettingsFolder();
        // The name follows the pattern of temporary files: the settings path, then .part- and
        // sixteen hex digits. The test does not flush, so the file must be gone by the time Start
        // returns.
        var leftover = f.File + ".part-0123456789abcdef";
        File.WriteAllText(leftover, "[sound]\nmaster = 1");
        f.Start();
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void Settings_of_a_runtime_without_a_data_folder_stay_in_memory()
    {
        using var t = new TestRuntime();
        // Nothing was installed on this runtime, so Of supplies a store without a path. Its Flush
        // has nothing to write and still returns true, and later calls must give the same store or
        // changes would be lost.
        var s = SettingsStore.Of(t.Runtime);
        s.Current.MasterVolume = 0.5f;
        s.Save();
        Assert.True(s.Flush(wait));
        Assert.Null(s.FilePath);
        Assert.Same(s, SettingsStore.Of(t.Runtime));
    }
}
