/*
 * Loses a match with and without a current file set on the replay link, and checks that the end
 * card's replay button shows only in the first case and that a tap on it leaves a request.
 */
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Core;
using Polyguard.Game.Replays;
using Polyguard.Platform.Input;
using Polyguard.Platform.UI;
using Polyguard.Tests.Game.Content.Hud;

namespace Polyguard.Tests.Game.Replays;

public class ReplayOfferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_summary_offers_the_replay_while_the_run_is_recorded(bool recorded)
    {
        using var m = new MapMatch(coins: 1000f);
        var link = ReplayLink.Of(m.Rt);
        if (recorded) link.CurrentFile = "this-run.pgreplay";
        var summary = m.Hud.Root.GetComponent<MatchSummary>()!;
        GlobalData.Heart = 0f;
        m.T.RunUntil(() => summary.card!.ActiveSelf, 5f, "the summary shows with the end card");
        m.T.Step();
        var offer = summary.card!.GetComponent<ReplayOffer>()!;
        Assert.Equal(recorded, offer.button!.ActiveInHierarchy);
        if (!recorded) return;
        m.T.Tap(offer.button);
        // Taking the request uses it up, so the second call finds none.
        Assert.True(link.TakeRequest());
        Assert.False(link.TakeRequest());
    }
}
