
/*
 * Checks the stored progress of the tutorial and the messages its steps send, without a level or a
 * window. Listen records the three step messages in _sent, and the tests call Guide directly and
 * compare that list, Step and the pending flags. Creating a new Guide after Restart shows what has
 * been kept in the player's settings.
 */
namespace Trivo.Game.Tests;

public sealed class GuideTests : IDisposable
{
    private static readonly MsgId[] Steps = [MsgId.GuideStep1, MsgId.GuideStep2, MsgId.UnGuideStep2];

    private readonly GameTestHost _t = new(persistent: true);
    private readonly List<MsgId> _sent = new();

    /// <summary>
    /// Field initialisers run before this body, so the host exists when Listen binds its receivers.
    /// </summary>
    public GuideTests() => Listen();

    public void Dispose() => _t.Dispose();

    private void Listen()
    {
        var r = new TestReceiver();
        foreach (var id in Steps)
        {
            r.Bind(id, _ =>
            {
                _sent.Add(id);
                return null;
            });
        }
    }

    [Fact]
    public void A_new_player_has_everything_pending_and_the_first_play_guide_is_used_up_at_once()
    {
        var guide = new Guide();

        Assert.True(guide.FirstPlay);
        Assert.True(guide.BackPending && guide.SwitchPending && guide.TipsPending);
        Assert.Equal(0, guide.Step);
        // Creating the first guide has already used up the first play, though that object still
        // reports it as true.
        Assert.False(new Guide().FirstPlay);

        _t.FrameMs(1100);
        _t.Restart();
        Assert.False(new Guide().FirstPlay);
    }

    [Fact]
    public void Advancing_walks_the_three_guide_tiles_and_then_goes_quiet()
    {
        var guide = new Guide();
        var perStep = new List<MsgId?>();
        for (int i = 0; i < 7; i++)
        {
            int before = _sent.Count;
            guide.Advance();
            // Keeps the last message if this call sent one, and null if it was silent.
            perStep.Add(_sent.Count > before ? _sent[^1] : null);
        }

        // The first call is silent, the next four send, and later ones are silent again but still
        // raise Step, which ends at 7.
        Assert.Equal([null, MsgId.GuideStep1, MsgId.GuideStep2, MsgId.GuideStep2, MsgId.UnGuideStep2, null, null], perStep);
        Assert.Equal(7, guide.Step);
    }

    [Fact]
    public void A_guide_that_is_not_running_neither_sends_nor_counts()
    {
        // Must be set before the guide is created, because the guide reads it then; Advance
        // afterwards does nothing.
        PlayerPrefsMgr.SetInt(Guide.FirstPlayKey, 1, false);
        var guide = new Guide();

        for (int i = 0; i < 5; i++)
            guide.Advance();

        Assert.Empty(_sent);
        Assert.Equal(0, guide.Step);
        Assert.False(guide.IsPending(GuideType.HowToPlay));
    }

    [Theory]
    [InlineData(GuideType.Back, Guide.BackKey)]
    [InlineData(GuideType.Switch, Guide.SwitchKey)]
    [InlineData(GuideType.Tips, Guide.TipsKey)]
    public void A_tool_demonstration_marked_done_stays_done_and_leaves_the_others_pending(GuideType type, string key)
    {
        var guide = new Guide();

        guide.MarkDone(type);

        Assert.False(guide.IsPending(type));
        // The mark is written to the settings at once, under the key of that tool alone.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(key, 0));
        var others = new[] { GuideType.Back, GuideType.Switch, GuideType.Tips }.Where(t => t != type);
        Assert.All(others, t => Assert.True(guide.IsPending(t)));

        _t.Restart();
        var next = new Guide();
        Assert.False(next.IsPending(type));
        Assert.All(others, t => Assert.True(next.IsPending(t)));
    }
}
