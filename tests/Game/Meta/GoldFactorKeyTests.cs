using Polyguard.Game.Core;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// A damaged "goldMultFloat2" used to make every map start fail at its read and the buffs log an
/// error every frame. It now costs one warning and the bought factor in memory stands in.
/// </summary>
public class GoldFactorKeyTests
{
    [Theory]
    [InlineData(new byte[] { 0x7E, 0x00, 0x0A, 0x00, 0x00, 0x00, 0xFF, 0x6B, 0xD7, 0x3E, 0x6F, 0x00, 0x00, 0x00, 0x40, 0x7B })] // type id bit flipped
    [InlineData(new byte[] { 0x7E, 0x00, 0x0A, 0x00, 0x00, 0x00, 0xFF, 0x6B, 0xD7, 0x3E, 0x6E, 0x00, 0x00, 0xC0, 0x7F, 0x7B })] // NaN
    [InlineData(new byte[0])]
    public void A_damaged_gold_factor_key_costs_one_warning_and_every_map_still_starts(byte[] damaged)
    {
        using var w = new MenuWorld { MapExtras = rt => rt.NewObject("buffs").AddComponent<Buffs>() };
        Directory.CreateDirectory(w.Folder);
        File.WriteAllBytes(Path.Join(w.Folder, "goldMultFloat2"), damaged);
        w.Launch();
        w.T.RunFor(0.5f);

        for (var map = 0; map < 2; map++)
        {
            w.Press(w.Loader, "LoadScene1");
            w.T.Step(100);
            Assert.Equal(1, w.Rt.ActiveSceneIndex);
            Assert.Equal(1f, GlobalData.GoldMultiplier2);
            w.Rt.LoadScene(0);
            w.T.Step(2);
        }
        Assert.Empty(w.T.Errors);
        Assert.Single(w.T.Log.Recent, l => l.Text.Contains("'goldMultFloat2'"));
        Assert.Equal(1f, w.FloatOnDisk("goldMultFloat2"));
    }
}
