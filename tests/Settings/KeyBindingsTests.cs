/*
 * Checks the rules of key bindings and numeric settings on fresh objects in memory. A key belongs
 * to one action at a time, a refused binding changes nothing, and numbers are pulled into range as
 * they are assigned. Version is compared before and after to show that nothing changed.
 */
using Polyguard.Platform.Settings;

namespace Polyguard.Tests.Settings;

public class KeyBindingsTests
{
    [Fact]
    public void A_key_given_to_one_action_leaves_the_action_that_had_it()
    {
        var k = new KeyBindings();
        // W is one of the default keys of MoveUp, so taking it leaves that action with Up alone.
        Assert.True(k.Bind(KeyActions.Jump, 0, "W"));
        Assert.Equal(["W"], k.KeysOf(KeyActions.Jump));
        Assert.Equal(["Up"], k.KeysOf(KeyActions.MoveUp));

        Assert.True(k.Bind(KeyActions.Jump, 1, "Space"));
        Assert.Equal(["W", "Space"], k.KeysOf(KeyActions.Jump));
        // Space already sits in slot 1 of the same action: it moves to slot 0 and displaces W, so
        // one key is left and not a double.
        Assert.True(k.Bind(KeyActions.Jump, 0, "Space"));
        Assert.Equal(["Space"], k.KeysOf(KeyActions.Jump));
    }

    /// <summary>
    /// Refused are an unknown action, a third slot (they count from 0), an empty key, and key texts
    /// the bindings do not accept, such as the displayed "Left Shift" in place of LeftShift.
    /// </summary>
    [Theory]
    [InlineData("no-such-action", 0, "J")]
    [InlineData(KeyActions.Jump, 2, "J")]
    [InlineData(KeyActions.Jump, 0, "")]
    [InlineData(KeyActions.Jump, 0, "1")]
    [InlineData(KeyActions.Jump, 0, "Left Shift")]
    public void A_binding_that_cannot_be_kept_in_the_file_is_refused(string action, int slot, string key)
    {
        var k = new KeyBindings();
        var before = k.Version;
        Assert.False(k.Bind(action, slot, key));
        Assert.Equal(before, k.Version);
        Assert.Equal(["Space"], k.KeysOf(KeyActions.Jump));
    }

    [Theory]
    [InlineData(KeyActions.MoveLeft, "A / Left")]
    [InlineData(KeyActions.Dash, "Left Shift / Left Ctrl")]
    [InlineData(KeyActions.Fire, "Left mouse")]
    [InlineData(KeyActions.Pause, "Esc")]
    public void Keys_read_as_the_player_knows_them(string action, string text) => Assert.Equal(text, new KeyBindings().Describe(action));

    [Fact]
    public void Values_stay_in_range_however_they_are_set()
    {
        // NaN compares false with both limits, so it needs its own rule: it becomes 1, not the
        // default of 0.8.
        var s = new GameSettings { MasterVolume = 3f, EffectsVolume = -1f, InterfaceVolume = float.NaN, InterfaceScale = 9f, FrameRate = 5 };
        Assert.Equal((1f, 0f, 1f, GameSettings.MaxInterfaceScale, GameSettings.MinFrameRate), (s.MasterVolume, s.EffectsVolume, s.InterfaceVolume, s.InterfaceScale, s.FrameRate));
        // The file separates seen names with commas, so a name holding one could not be read back.
        Assert.False(s.MarkSeen("no, commas"));
        var v = s.Version;
        // The 3 above was already cut to 1, so this assigns an equal value and the version must
        // stand.
        s.MasterVolume = 1f;
        Assert.Equal(v, s.Version);
    }
}
