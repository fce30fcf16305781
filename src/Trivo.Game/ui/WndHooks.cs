namespace Trivo.Game;

/// <summary>
/// Where the window frame reaches parts of the game that are set up later: the tutorial's hint hand
/// and the background choice (the progress store unless a test says
/// otherwise). Each part sets its hook when it starts; until then the frame does without.
/// </summary>
public static class WndHooks
{
    private static readonly int[] FirstBackground = [BaseWnd.BgInUse];

    /// <summary>Hides the tutorial's pointing hand; called when a touch ends an idle spell.</summary>
    public static Action? HideHintHand { get; set; }

    /// <summary>
    /// The status of every background theme, index i for the package "bj_" + (i + 1); the one in use
    /// has status <see cref="BaseWnd.BgInUse"/>. Read from the progress store; before the store is
    /// loaded the first background is in use.
    /// </summary>
    public static Func<IReadOnlyList<int>> BackgroundStatus { get; set; } = DefaultBackgrounds;

    private static IReadOnlyList<int> DefaultBackgrounds() =>
        GameDataMgr.BgStatus.Count > 0 ? GameDataMgr.BgStatus : FirstBackground;

    internal static void ResetForTests()
    {
        HideHintHand = null;
        BackgroundStatus = DefaultBackgrounds;
    }
}
