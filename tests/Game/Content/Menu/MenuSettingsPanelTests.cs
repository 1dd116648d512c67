/*
 * Drives the main menu's settings panel by taps on a test runtime and checks captions, stored
 * values and the settings file. Launch builds a runtime, installs saving and settings over one
 * folder, creates the menu scene and taps the settings button, so a test begins with the panel
 * open. Restart repeats this over the same folder, which shows whether a change reached the disk.
 * A restart replaces the runtime, so objects fetched before it must be looked up again.
 */
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;
using Polyguard.Tests.Settings;

namespace Polyguard.Tests.Game.Content.Menu;

/// <summary>The settings panel pressed as a player presses it, over a real settings file.</summary>
public class MenuSettingsPanelTests
{
    static readonly TimeSpan wait = TimeSpan.FromSeconds(10);

    sealed class Menu : IDisposable
    {
        public readonly SettingsFolder Folder = new();
        public TestRuntime T = null!;
        public MainMenu Built = null!;

        public Menu Launch()
        {
            // Runs again on a restart: T and Built are replaced while Folder stays, and the
            // lookups below go through T and Built, so they follow to the new runtime.
            T = new TestRuntime();
            // Comes before the next line, which fetches the save system from this runtime.
            SaveSystem.Install(T.Runtime, Folder.Folder);
            MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(T.Runtime), 0f);
            SettingsStore.Install(T.Runtime, Folder.Folder);
            T.Start(rt => Built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
            T.RunFor(0.3f);
            T.Tap(T.Runtime.FindByName("Settings button")!);
            return this;
        }

        public void Restart()
        {
            // The flush has to succeed before the runtime goes, or the next launch could read a
            // file that lacks the latest presses.
            Assert.True(Store.Flush(wait));
            T.Dispose();
            Launch();
        }

        public SettingsStore Store => SettingsStore.Of(T.Runtime);
        public GameObject Card => Built.SettingsPanel.FindChild("Card")!;
        public GameObject Control(string name) => Card.FindChild(name)!;
        public string Text(string name) => Control(name).GetComponent<UIText>()!.Text;
        public void Press(string name) => T.Tap(Control(name));

        public void Dispose()
        {
            T.Dispose();
            Folder.Dispose();
        }
    }

    [Fact]
    public void Volumes_window_scale_and_frame_rate_change_at_a_press_and_hold_across_a_restart()
    {
        using var m = new Menu().Launch();
        // With steps of 10 points, master volume goes from 100 to 80, effects from 100 to 90,
        // interface sounds from 80 to 90 and the scale from 100 to 110.
        m.Press("Master volume down");
        m.Press("Master volume down");
        m.Press("Effects down");
        m.Press("Interface sounds up");
        m.Press("Interface scale up");
        m.Press("Full screen");
        m.Press("Low rate");
        m.T.Step();
        // In this 1280 x 720 window a match shows the panels at their own size: larger would cover the snowy map's road.
        Assert.Equal(("80%", "90%", "90%", "110% (shows 100%)"), (m.Text("Master volume value"), m.Text("Effects value"), m.Text("Interface sounds value"), m.Text("Interface scale value")));
        Assert.Equal(60, m.T.Runtime.Clock.TargetFrameRate);

        m.Restart();
        // Read through the new runtime, so these are values loaded from the file and not the ones
        // the presses left in memory.
        var s = m.Store.Current;
        Assert.Equal((0.8f, 0.9f, 0.9f, 1.1f, WindowMode.Fullscreen, 60), (s.MasterVolume, s.EffectsVolume, s.InterfaceVolume, s.InterfaceScale, s.Window, s.FrameRate));
        // The frame-rate setter the menu keeps starts at the rate chosen.
        Assert.Equal(60, m.T.Runtime.FindComponent<FpsLimiter>()!.floatsayı);
        m.T.Step();
        Assert.Equal(60, m.T.Runtime.Clock.TargetFrameRate);
        Assert.Contains("frame-rate = 60", File.ReadAllText(m.Folder.File));
    }

    [Fact]
    public void A_key_is_changed_by_a_click_and_the_next_press_and_Escape_or_a_click_elsewhere_keeps_the_old_one()
    {
        using var m = new Menu().Launch();
        var rebind = KeyRebind.Of(m.T.Runtime);
        // A key box is named by its action, a space and the slot counted from 0, so " 0" is the
        // first key and " 1" the second.
        var jump = m.Control(KeyActions.Jump + " 0");

        m.T.Tap(jump);
        Assert.Equal((KeyActions.Jump, 0), (rebind.Action, rebind.Slot));
        Assert.Equal("press a key", jump.FindChild("Caption")!.GetComponent<UIText>()!.Text);
        // The host hands over the next key pressed.
        Assert.True(rebind.Complete("J"));
        m.T.Step();
        Assert.Equal("J", jump.FindChild("Caption")!.GetComponent<UIText>()!.Text);

        // W moves up out of the box: given to jump's second slot it leaves moving up.
        m.T.Tap(m.Control(KeyActions.Jump + " 1"));
        rebind.Complete("W");
        m.T.Step();
        Assert.Equal(["J", "W"], m.Store.Current.Keys.KeysOf(KeyActions.Jump));
        Assert.Equal(["Up"], m.Store.Current.Keys.KeysOf(KeyActions.MoveUp));

        // Two ways of giving up run one after the other, a tap on another control and then Cancel.
        // The one check of Dash's keys after them covers both, since a change by either would show
        // there.
        m.T.Tap(m.Control(KeyActions.Dash + " 0"));
        m.T.Tap(m.Control("Master volume value"));
        Assert.False(rebind.Waiting);
        m.T.Tap(m.Control(KeyActions.Dash + " 0"));
        rebind.Cancel();
        Assert.Equal(["LeftShift", "LeftControl"], m.Store.Current.Keys.KeysOf(KeyActions.Dash));

        m.Restart();
        Assert.Equal(["J", "W"], m.Store.Current.Keys.KeysOf(KeyActions.Jump));
        m.Press("Reset keys");
        Assert.Equal(["Space"], m.Store.Current.Keys.KeysOf(KeyActions.Jump));
    }

    [Fact]
    public void Closing_the_panel_gives_up_a_key_being_chosen()
    {
        using var m = new Menu().Launch();
        m.T.Tap(m.Control(KeyActions.Jump + " 0"));
        // Back hides the panel, while the waiting state is held by the runtime's KeyRebind, so it
        // would outlast the panel if closing did not end it.
        m.Press("Back");
        Assert.False(m.Built.SettingsPanel.ActiveSelf);
        Assert.False(KeyRebind.Of(m.T.Runtime).Waiting);
    }

    [Fact]
    public void Show_again_forgets_the_hints_seen_and_rests_when_none_are()
    {
        using var m = new Menu().Launch();
        var button = m.Control("Show hints again").GetComponent<UIButton>()!;
        m.T.Step();
        Assert.False(button.Interactable);
        // Changes the store directly, without a press, so the button can wake only by looking at
        // the store during the next frame.
        m.Store.Current.MarkSeen("first-drop");
        m.T.Step();
        Assert.True(button.Interactable);
        m.T.Tap(button.GameObject);
        Assert.Empty(m.Store.Current.HintsSeen);
    }
}
