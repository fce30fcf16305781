/*
 * Checks that a video or interstitial request gets its callback answered even when nobody handles
 * it. MsgSender itself reports false if no receiver is bound, and otherwise leaves the callback to
 * the receiver.
 */
namespace Trivo.Game.Tests;

/// <summary>Video and interstitial requests while no ads side is running: the asker always hears back.</summary>
public sealed class AdSendDefaultsTests : IDisposable
{
    private readonly EndsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Requests => new() { "video", "interstitial" };

    /// <summary>
    /// Lets both kinds of request share each test; any text other than "video" asks for an
    /// interstitial.
    /// </summary>
    private static void Ask(string kind, Action<bool> cb)
    {
        if (kind == "video")
            MsgSender.ShowVideo(cb);
        else
            MsgSender.ShowInterstitial(cb);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Without_a_receiver_the_callback_hears_false_at_once_and_only_once(string kind)
    {
        // A bus on which nobody binds the ads messages.
        MsgDispatcher.ResetForTests();
        _ = new MsgDispatcher();
        var heard = new List<bool>();

        Ask(kind, heard.Add);

        Assert.Equal([false], heard);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void With_a_receiver_the_answer_is_left_to_it(string kind)
    {
        // These two settings make the host's receiver count requests without answering, so
        // anything heard would have come from the sender's own fallback.
        _t.Sent.VideoResult = null;
        _t.Sent.AnswerInterstitial = false;
        var heard = new List<bool>();

        Ask(kind, heard.Add);

        Assert.Empty(heard);
        Assert.Equal(1, kind == "video" ? _t.Sent.Videos : _t.Sent.Interstitials);
    }
}
