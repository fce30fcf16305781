/*
 * Tests the host's web requests for text, bytes and images against a loopback server, with and
 * without a size cap. An answer is queued when it arrives and its callback runs inside a frame, so
 * a test starts a request and then calls DeliverNextFrame, which waits for the queue, checks that
 * nothing has run yet and steps one frame. A failed request must still call back, with empty text
 * or null, and leave one line in the log. Closing the host is the exception: requests still
 * running then must stay silent.
 */
using System.Text;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// Just the 16-byte start of a PNG without any pixels, which is enough for a check of the
    /// header. Its length is also the edge in the capped image test: a cap of 16 fits and 15 does
    /// not.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
    /// <summary>
    /// Holds each byte value once, so a text conversion or a cut along the way would show. The
    /// length of 256 is the edge for the capped text test.
    /// </summary>
    private static readonly byte[] AllBytes = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

    private readonly LoopbackServer _server = new LoopbackServer()
        .Answer("/cfg/more_game.json", 200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes("{\"data\":[{\"name\":\"消消乐\"}]}"))
        .Answer("/blob", 200, "application/octet-stream", AllBytes)
        .Answer("/icon_ms/a.png", 200, "image/png", Png)
        .Answer("/icon_ms/page.png", 200, "text/html", Encoding.UTF8.GetBytes("<html>moved</html>"))
        .Answer("/missing", 404, "gone")
        .Answer("/broken", 500, "oops")
        .Answer("/bom", 200, "text/plain", [0xEF, 0xBB, 0xBF, (byte)'5'])
        .AnswerEndless("/endless");

    private readonly TestHost _test = new();

    private GameHost Host => _test.Host;

    public void Dispose()
    {
        // The host goes first, so requests still running are dropped before their server
        // disappears.
        _test.Dispose();
        _server.Dispose();
    }

    /// <summary>Waits (real time: the network is real) until an answer is queued, checks it has not been delivered, then runs the frame that delivers it.</summary>
    private void DeliverNextFrame(Func<bool> delivered)
    {
        // The count covers the whole host, so a test should have one request in flight at a time;
        // the answer to another would end this wait too early.
        Assert.True(SpinWait.SpinUntil(() => Host.PendingCallbacks > 0, TimeSpan.FromSeconds(20)), "no answer arrived");
        Assert.False(delivered(), "the callback ran before a frame");
        _test.Frame();
        Assert.True(delivered(), "the callback did not run in the frame");
    }

    [Fact]
    public void Text_arrives_on_the_main_thread_during_a_frame()
    {
        string? text = null;
        // No managed thread has the id -1, so a callback that never recorded its thread cannot
        // pass.
        int thread = -1;
        Host.Web.GetText(_server.Url("/cfg/more_game.json"), t =>
        {
            text = t;
            thread = Environment.CurrentManagedThreadId;
        });

        DeliverNextFrame(() => text != null);

        Assert.Equal("{\"data\":[{\"name\":\"消消乐\"}]}", text);
        Assert.Equal(Host.MainThread, thread);
    }

    [Fact]
    public void Bytes_arrive_unchanged()
    {
        byte[]? bytes = null;
        using var log = new LogCapture();

        Host.Web.GetBytes(_server.Url("/blob"), b => bytes = b);
        DeliverNextFrame(() => bytes != null);

        Assert.Equal(AllBytes, bytes);
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void An_image_answer_is_checked_by_its_header()
    {
        ImageResource? icon = null;
        bool called = false;
        using var log = new LogCapture();

        Host.Web.GetImage(_server.Url("/icon_ms/a.png"), i => icon = i);
        DeliverNextFrame(() => icon != null);
        // The flag is set only when the answer is null, so an HTML page accepted as an image would
        // fail inside DeliverNextFrame.
        Host.Web.GetImage(_server.Url("/icon_ms/page.png"), i => called = i == null);
        DeliverNextFrame(() => called);

        Assert.Equal(Png, icon!.Data);
        Assert.Equal(_server.Url("/icon_ms/a.png"), icon.Path);
        Assert.Contains("page.png", Assert.Single(log.Problems).Message);
    }

    /// <summary>
    /// Covers error statuses, a dead port, blank addresses, schemes other than HTTP and text that
    /// is no address. On Unix, .NET parses "/etc/passwd" as an absolute file address, so being
    /// parseable is not enough to be accepted.
    /// </summary>
    public static TheoryData<string> FailingAddresses => new()
    {
        "/missing", "/broken", "unreachable", "",
        "   ", "ftp://127.0.0.1/file", "file:///etc/passwd", "/etc/passwd", "not an address",
    };

    private string Address(string address) => address switch
    {
        "/missing" or "/broken" => _server.Url(address),
        // A port that was just free: nothing listens there.
        "unreachable" => ClosedPortUrl(),
        _ => address,
    };

    private static string ClosedPortUrl()
    {
        // Port 0 lets the system pick a free port. It must be read before Stop, while the listener
        // is still bound to it.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/x";
    }

    [Theory]
    [MemberData(nameof(FailingAddresses))]
    public void A_failure_gives_empty_text_or_null_with_one_warning_and_still_calls_back_in_a_frame(string address)
    {
        string url = Address(address);
        string? text = null;
        // Starts non-null so that the null checked below must come from the callback. Null is the
        // expected answer, so a separate flag tells that the callback ran.
        byte[]? bytes = [1];
        bool bytesCalled = false;
        using var log = new LogCapture();

        Host.Web.GetText(url, t => text = t);
        DeliverNextFrame(() => text != null);
        Host.Web.GetBytes(url, b =>
        {
            bytes = b;
            bytesCalled = true;
        });
        DeliverNextFrame(() => bytesCalled);

        Assert.Equal("", text);
        Assert.Null(bytes);
        var problems = log.Problems;
        // Two requests were made, one for text and one for bytes, with one warning each.
        Assert.Equal(2, problems.Length);
        Assert.All(problems, p => Assert.Equal(LogType.Warning, p.Type));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_with_empty_text()
    {
        string? text = null;
        using var log = new LogCapture();
        // Must be set before the request starts, and stays far below the 20 seconds
        // DeliverNextFrame waits for an answer.
        Host.Web.Timeout = TimeSpan.FromMilliseconds(200);

        Host.Web.GetText(_server.Url("/silent"), t => text = t);
        DeliverNextFrame(() => text != null);

        Assert.Equal("", text);
        Assert.Contains("timed out", Assert.Single(log.Problems).Message);
    }

    [Fact]
    public void Requests_still_running_when_the_host_closes_never_call_back()
    {
        bool called = false;
        Host.Web.Timeout = TimeSpan.FromMilliseconds(50);
        Host.Web.GetText(_server.Url("/silent"), _ => called = true);

        // The test class disposes the same host again at the end, so GameHost.Dispose must stand a
        // second call.
        Host.Dispose();

        // Well past the time-out: a request that was not cancelled would have queued its failure by now.
        Assert.False(SpinWait.SpinUntil(() => Host.PendingCallbacks > 0, TimeSpan.FromMilliseconds(500)));
        // Even a frame run after closing must not deliver the callback.
        Host.RunFrame();
        Assert.False(called);
    }

    // Caps at, under and over each answer's length, and a body with no declared length that never ends.
    [Theory]
    [InlineData("/blob", 256, true)]
    [InlineData("/blob", 255, false)]
    [InlineData("/cfg/more_game.json", 1024, true)]
    [InlineData("/cfg/more_game.json", 10, false)]
    [InlineData("/endless", 1024 * 1024, false)]
    public void A_capped_text_over_its_cap_is_dropped_with_one_warning(string path, long cap, bool fits)
    {
        string? text = null;
        using var log = new LogCapture();

        Host.Web.GetText(_server.Url(path), cap, t => text = t);
        DeliverNextFrame(() => text != null);

        // The cap is inclusive: 256 bytes fit a cap of 256 but not one of 255. For /endless it
        // must act while the body is still arriving, or the request could end only by timing out,
        // with a different message.
        if (fits)
        {
            Assert.NotEqual("", text);
            Assert.Empty(log.Problems);
        }
        else
        {
            Assert.Equal("", text);
            Assert.Contains("larger than " + cap + " bytes", Assert.Single(log.Problems).Message);
        }
    }

    [Fact]
    public void A_capped_text_loses_its_byte_order_mark()
    {
        string? text = null;
        Host.Web.GetText(_server.Url("/bom"), 100, t => text = t);
        DeliverNextFrame(() => text != null);
        // The body is a three-byte mark followed by "5". A mark left in place would be an
        // invisible first character and make the texts differ.
        Assert.Equal("5", text);
    }

    [Theory]
    [InlineData("/icon_ms/a.png", 16, true)]
    [InlineData("/icon_ms/a.png", 15, false)]
    [InlineData("/endless", 4096, false)]
    [InlineData("/icon_ms/page.png", 1024, false)]
    public void A_capped_image_must_fit_and_be_an_image(string path, long cap, bool arrives)
    {
        ImageResource? icon = null;
        bool called = false;
        using var log = new LogCapture();

        Host.Web.GetImage(_server.Url(path), cap, i =>
        {
            icon = i;
            called = true;
        });
        DeliverNextFrame(() => called);

        // The PNG arrives at its exact length. The HTML page is well under its cap of 1024 and
        // must be refused for its content instead.
        Assert.Equal(arrives, icon != null);
        Assert.Equal(arrives ? 0 : 1, log.Problems.Length);
    }
}
