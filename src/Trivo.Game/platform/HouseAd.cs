namespace Trivo.Game;

/// <summary>
/// One of the house ads the desktop network serves, each for a feature of the game: its page of the
/// ad components' "kind" switch and its texts (localization keys).
/// </summary>
public sealed class HouseAd
{
    private HouseAd(int page, string title, string desc)
    {
        Page = page;
        Title = title;
        Desc = desc;
    }

    public static readonly HouseAd Challenge = new(0, "每日挑战！", "每天都有新的挑战等着你");
    public static readonly HouseAd Puzzle = new(1, "拼图收集", "完成关卡收集碎片，解锁精美背景！");
    public static readonly HouseAd Themes = new(2, "新的方块主题", "换上新主题，方块焕然一新！");
    public static readonly HouseAd Coins = new(3, "金币商店", "金币可以购买道具和复活！");

    /// <summary>Every house ad, in the order the network serves them.</summary>
    public static IReadOnlyList<HouseAd> All { get; } = [Challenge, Puzzle, Themes, Coins];

    /// <summary>The page of the "kind" switch of the ad components.</summary>
    public int Page { get; }

    public string Title { get; }

    public string Desc { get; }
}
