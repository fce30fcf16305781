/*
 * Fills one UI package with icons: each picture is drawn by an IconArt method and handed to the
 * package together with an item name and a relative PNG path. Write is the single entry point, and
 * it mixes hand-written registrations with two loops over tables. The achievement table is public
 * and keeps the display name apart from the file name, while the screen icon table uses one string
 * for both. A new medal or emoji badge therefore needs just a new table row, but a picture with
 * its own drawing method needs its own call.
 */
namespace Trivo.AssetGen;

/// <summary>Writes the icon group of package "Trivo": coins, star, tools, prizes, achievements and screen icons.</summary>
public static class IconSet
{
    /// <summary>The star's item id, fixed because the game reaches it by its opaque address.</summary>
    public const string StarId = "i23v2tl";

    /// <summary>Achievement name (as the task table spells it) → medal colour and emoji.</summary>
    public static IReadOnlyList<(string Name, string File, string Colour, string Emoji)> Achievements { get; } =
    [
        ("忠实玩家", "cj_login", "#5DADE2", "🗓️"),
        ("时间旅人", "cj_time", "#8E7CC3", "⏳"),
        ("金币大亨", "cj_coin", "#F5B041", "💰"),
        ("影迷", "cj_ads", "#EC7063", "🎬"),
        ("永不言弃", "cj_continue", "#E74C3C", "💪"),
        ("勤奋之星", "cj_daily", "#48C9B0", "🌟"),
        ("闯关大师", "cj_levels", "#F39C12", "🏆"),
        ("时光倒流", "cj_undo", "#F0B27A", "⏪"),
        ("洞察之眼", "cj_hint", "#58D68D", "🔍"),
        ("洗牌高手", "cj_shuffle", "#AF7AC5", "🃏"),
        ("空间专家", "cj_slot", "#52BE80", "📦"),
        ("储蓄能手", "cj_pig", "#F1948A", "🐷"),
        ("忠实粉丝", "cj_channel", "#E74C3C", "📺"),
        ("游戏收藏家", "cj_games", "#5499C7", "🎮"),
    ];

    /// <summary>Screen icons the windows use: bottom-bar tabs, main-screen buttons and small markers.</summary>
    private static readonly (string Name, string Colour, string Emoji, bool Square)[] ScreenIcons =
    [
        ("tab_shop", "#FF9F43", "🛒", true),
        ("tab_task", "#54A0FF", "📋", true),
        ("tab_home", "#1DD1A1", "🏠", true),
        ("tab_theme", "#A55EEA", "🎨", true),
        ("icon_pig", "#FF8FAB", "🐷", false),
        ("icon_settings", "#8395A7", "⚙️", false),
        ("icon_rank", "#4BCFFA", "🏅", false),
        ("icon_video", "#FF5E57", "🎬", false),
        ("icon_lock", "#A4B0BE", "🔒", false),
        ("icon_puzzle", "#7BED9F", "🧩", false),
        ("icon_more", "#70A1FF", "🎮", false),
        ("icon_share", "#2ED573", "📣", false),
        ("icon_gift", "#FF7F50", "🎁", false),
        ("icon_clock", "#5352ED", "⏰", false),
        ("icon_mail", "#1E90FF", "✉️", false),
        ("icon_music", "#FFA502", "🎵", false),
        ("icon_sound", "#ECCC68", "🔊", false),
        ("icon_vibrate", "#A29BFE", "📳", false),
        ("icon_language", "#00CEC9", "🌐", false),
        ("icon_help", "#74B9FF", "❓", false),
        ("icon_like", "#FD79A8", "👍", false),
        ("icon_exit", "#FF7675", "🚪", false),
        ("icon_pause", "#81ECEC", "⏸️", false),
    ];

    /// <summary>
    /// Registers the icons in the package obtained from output. Item names are what other code
    /// looks up, so renaming one here breaks whoever asks for the old name, even if the file path
    /// stays the same.
    /// </summary>
    public static void Write(AssetOutput output)
    {
        var pkg = output.Package("Trivo");
        pkg.Image("rw_jb2", "icons/rw_jb2.png", IconArt.Coin());
        // The id is passed in explicitly here, so renaming or moving the star must leave StarId as
        // it is.
        pkg.Image("star", "icons/star.png", IconArt.Star(), fixedId: StarId);

        // Plain badges without a corner emoji. The colour goes with the glyph: the variants below
        // repeat the same hex value for the same tool, so a colour change has to be made in each
        // call.
        var undo = IconArt.ToolBadge("#FF9F1A", IconArt.UndoGlyph);
        var shuffle = IconArt.ToolBadge("#7D5FFF", IconArt.ShuffleGlyph);
        var slot = IconArt.ToolBadge("#2ECC71", IconArt.SlotGlyph);
        var hint = IconArt.EmojiBadge("#17C0EB", "💡");
        pkg.Image("shop_dj1", "icons/shop_dj1.png", shuffle);
        pkg.Image("shop_dj2", "icons/shop_dj2.png", undo);
        pkg.Image("shop_dj3", "icons/shop_dj3.png", hint);
        pkg.Image("jgz_gz", "icons/jgz_gz.png", slot);
        pkg.Image("hg_dj_2", "icons/hg_dj_2.png", IconArt.ToolBadge("#FF9F1A", IconArt.UndoGlyph, "✨"));
        pkg.Image("hg_dj_4", "icons/hg_dj_4.png", IconArt.ToolBadge("#2ECC71", IconArt.SlotGlyph, "⏰"));
        pkg.Image("zp_daoju_1", "icons/zp_daoju_1.png", IconArt.ToolBadge("#7D5FFF", IconArt.ShuffleGlyph, "✨"));
        pkg.Image("zp_daoju_2", "icons/zp_daoju_2.png", IconArt.ToolBadge("#FF9F1A", IconArt.UndoGlyph, "✨"));
        pkg.Image("zp_daoju_3", "icons/zp_daoju_3.png", IconArt.EmojiBadge("#17C0EB", "💡"));
        pkg.Image("zp_jinbi_1", "icons/zp_jinbi_1.png", IconArt.CoinHeap(2));
        pkg.Image("zp_jinbi_3", "icons/zp_jinbi_3.png", IconArt.CoinHeap(3));
        pkg.Image("shop_jb_2", "icons/shop_jb_2.png", IconArt.CoinHeap(6));
        pkg.Image("dalibao", "icons/dalibao.png", IconArt.BigGift());

        // The item takes the Chinese name and the file takes the ASCII one: "忠实玩家" is stored as
        // achievements/cj_login.png.
        foreach (var (name, file, colour, emoji) in Achievements)
            pkg.Image(name, $"achievements/{file}.png", IconArt.Medal(colour, emoji));
        // One name serves as item name and file stem, so "tab_shop" becomes icons/tab_shop.png.
        // The square flag is true for the four tab rows.
        foreach (var (name, colour, emoji, square) in ScreenIcons)
            pkg.Image(name, $"icons/{name}.png", IconArt.EmojiBadge(colour, emoji, square));
        // These two have their own drawing methods instead of an emoji, which is why they are not
        // rows of ScreenIcons.
        pkg.Image("icon_chest", "icons/icon_chest.png", IconArt.Chest("#FFB142"));
        pkg.Image("tab_calendar", "icons/tab_calendar.png", IconArt.CalendarBadge("#FF6B6B"));
    }
}
