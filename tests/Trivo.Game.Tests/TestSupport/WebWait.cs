
namespace Trivo.Game.Tests;

/// <summary>Waiting on a real loopback server from a game on a manual clock: frames run while the network works.</summary>
internal static class WebWait
{
    /// <summary>Runs 16 ms frames until the condition holds; fails after 20 s of real time (the network is real).</summary>
    public static void Until(GameProcess game, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting: " + what);
            game.FrameMs(16);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a moment of real time so that a request that was going to be made has reached the server.</summary>
    public static void Settle(GameProcess game)
    {
        var end = DateTime.UtcNow.AddMilliseconds(300);
        while (DateTime.UtcNow < end)
        {
            game.FrameMs(16);
            Thread.Sleep(5);
        }
    }

    /// <summary>The requests to a path, with their queries.</summary>
    public static string[] To(LoopbackServer server, string path) =>
        server.Requests.Where(r => r.Split('?')[0] == path).ToArray();

    /// <summary>The unescaped value of a query key of a request target, or null.</summary>
    public static string? Query(string target, string key)
    {
        int q = target.IndexOf('?');
        if (q < 0)
            return null;
        foreach (string part in target[(q + 1)..].Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && part[..eq] == key)
                return Uri.UnescapeDataString(part[(eq + 1)..]);
        }

        return null;
    }
}
