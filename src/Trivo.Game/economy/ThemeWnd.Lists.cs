/*
 * Draws the theme and background lists and handles taps on their items. Both work from stored
 * state, TileThemeData for themes and GameDataMgr.BgStatus for backgrounds, with the item's index
 * as the key. A tap changes that state, by choosing, buying or watching a video, and a redraw then
 * shows the result; when the coins don't suffice, the shop opens instead.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

// The two lists: how an item shows its theme or background, and what a tap on it does.
public sealed partial class ThemeWnd
{
    /// <summary>Background statuses, as the progress store keeps them.</summary>
    public const int BgOwned = 0, BgVideo = 1, BgCoins = 2, BgPuzzle = 3;

    public const string KeepOneTip = "至少选择1张图片~";

    /// <summary>
    /// A tile theme is open when it has no unlock level, its level lies below the highest level, or
    /// it was bought.
    /// </summary>
    public static bool IsThemeOpen(int theme)
    {
        // With a highest level of 20, a theme unlocked at 19 is open, while one at 20 stays closed
        // unless bought.
        int level = TileThemeData.GetUnlockLevel(theme);
        return level == 0 || level < GameDataMgr.MaxLevel || TileThemeData.IsBought(theme);
    }

    public void RedrawThemes()
    {
        if (_themeList != null)
            _themeList.NumItems = TileThemeData.Count;
        _themeList?.RefreshItems();
    }

    public void RedrawBackgrounds()
    {
        if (_bgList != null)
            _bgList.NumItems = GameDataMgr.BgStatus.Count;
        _bgList?.RefreshItems();
    }

    private static void RenderTheme(int theme, UiObject obj)
    {
        if (obj is not UiButton item || theme < 0 || theme >= TileThemeData.Count)
            return;
        item.Icon = "ui://Trivo/zt_" + TileThemeData.ResNames[theme];
        item._MText = InUseText;
        bool open = IsThemeOpen(theme);
        item.GetController("status")?.SelectedIndex = open ? 1 : 0;
        // Set from the stored choice at each draw, so a redraw replaces whatever state the button
        // had. A closed theme is not shown as selected even if it is stored so.
        item.Selected = open && TileThemeData.IsSelected(theme);
        if (item.GetChild("buyBtn") is { } buy)
            buy.Text = TileThemeData.GetPrice(theme).ToString(CultureInfo.InvariantCulture);
    }

    private static void RenderBackground(int index, UiObject obj)
    {
        var status = GameDataMgr.BgStatus;
        if (obj is not UiButton item || index < 0 || index >= status.Count)
            return;
        int s = status[index];
        // Pictures are numbered from 1 and the list from 0, so index 0 shows pf_zt_di_1.
        item.Icon = "ui://Trivo/pf_zt_di_" + (index + 1).ToString(CultureInfo.InvariantCulture);
        item._MText = InUseText;
        // A background in use has no status page of its own: it takes the owned page, and Selected
        // tells the two apart.
        item.GetController("status")?.SelectedIndex = s == BaseWnd.BgInUse ? BgOwned : s;
        item.Selected = s == BaseWnd.BgInUse;
        if (item.GetChild("_LookAdsBtn") is { } video)
            video._MText = "免费[大]";
        if (item.GetChild("_BuyBtn") is { } buy)
            buy.Text = BgPrice(index).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Index 0 reads the data row with id 1; a missing row gives 0.
    /// </summary>
    private static int BgPrice(int index) => BgImagesManager.Instance.GetSingleData(index + 1)?._Params ?? 0;

    private void OnThemeClick(int theme)
    {
        if (theme < 0 || theme >= TileThemeData.Count || !InputAllowed())
            return;
        if (IsThemeOpen(theme))
        {
            // A selected theme can't be tapped away while fewer than two are usable: at one the
            // tip shows and nothing is stored, at two Select runs.
            if (TileThemeData.IsSelected(theme) && TileThemeData.UsableCount() < 2)
            {
                ShowTip(KeepOneTip);
            }
            else
            {
                TileThemeData.Select(theme);
                TileThemeData.Save();
                // Runs after the choice is stored and before ChangeTheme is sent, so receivers of
                // the message find the level's theme already picked.
                GameDataMgr.PickLevelTheme();
                MsgSender.SendNil(MsgId.ChangeTheme);
            }

            RedrawThemes();
            return;
        }

        int price = TileThemeData.GetPrice(theme);
        // The coins are taken here, and only a true result leads on to Buy. Buying precedes the
        // redraw because IsThemeOpen asks IsBought.
        if (GameDataMgr.TrySpendCoins(price))
        {
            TileThemeData.Buy(theme);
            TileThemeData.Select(theme);
            RedrawThemes();
            TileThemeData.Save();
            MsgSender.UmengLog("USE", "购买主题-" + theme.ToString(CultureInfo.InvariantCulture) + ",:" + price.ToString(CultureInfo.InvariantCulture));
            GameDataMgr.PickLevelTheme();
            MsgSender.SendNil(MsgId.ChangeTheme);
        }
        else
        {
            MsgSender.SendInt(MsgId.OpenShop, 0);
        }
    }

    private void OnBackgroundClick(int index)
    {
        var status = GameDataMgr.BgStatus;
        if (index < 0 || index >= status.Count || !InputAllowed())
            return;
        switch (status[index])
        {
            case BgPuzzle:
                break;
            case BgCoins:
                int price = BgPrice(index);
                // Holding exactly the price is enough: 300 coins buy a background at 300.
                if (MsgSender.GetCoin() < price)
                {
                    MsgSender.SendInt(MsgId.OpenShop, 0);
                }
                else
                {
                    MsgSender.UseCoin(price);
                    GameDataMgr.UseBackground(index);
                }

                break;
            case BgVideo:
                // The answer may come after the redraw at the end of this method, so the callback
                // redraws by itself, also when the video failed.
                ShopMgr.RequestVideo(ok =>
                {
                    if (ok)
                        GameDataMgr.UseBackground(index);
                    RedrawBackgrounds();
                });
                break;
            // Owned backgrounds and the one in use both land here.
            default:
                GameDataMgr.UseBackground(index);
                break;
        }

        // Runs for refused taps too, so the selection shown again matches the stored statuses.
        RedrawBackgrounds();
    }
}
