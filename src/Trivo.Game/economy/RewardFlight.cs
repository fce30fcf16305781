using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// What the gift windows share: rewards that fly from where they were shown into the window's coin
/// counter and are granted when they land, and the sparkle effects their designs hold in graphs.
/// </summary>
public static class RewardFlight
{
    /// <summary>Count parameter of a coin flight: this many coins and one more.</summary>
    public const int CoinCount = ShopMgr.FlyCount;

    /// <summary>The coin icon of flights that name none.</summary>
    public const string CoinIcon = "ui://Trivo/rw_jb2";

    /// <summary>The centre of an object in root coordinates; the screen centre for a missing one.</summary>
    public static Vector2 CentreOf(UiObject? o) =>
        o is { IsDisposed: false } ? o.LocalToRoot(new Vector2(o.Width / 2, o.Height / 2)) : ShopMgr.ScreenCentre();

    /// <summary>The address of an item of the game's package ("shop_dj2" → "ui://Trivo/shop_dj2").</summary>
    public static string Icon(string item) => "ui://Trivo/" + item;

    /// <summary>
    /// Flies <paramref name="count"/> + 1 icons from a point into the window's coin counter;
    /// <paramref name="landed"/> runs when the last lands, or at once when nothing flies them, so a
    /// reward is never lost waiting for a landing that does not come.
    /// </summary>
    public static void Fly(BaseWnd wnd, Vector2 from, string icon, int count, Action landed)
    {
        if (!MsgSender.IsHandled(MsgId.PlayLoopBeizer))
        {
            landed();
            return;
        }

        MsgSender.PlayLoopBeizer(from, wnd.CoinTarget, landed, wnd.CoinIcon, ShopMgr.FlyScale, icon, count, ShopMgr.FlyBend);
    }

    /// <summary>A coin flight of the default coin with its usual count.</summary>
    public static void Coins(BaseWnd wnd, Vector2 from, Action landed) => Fly(wnd, from, string.Empty, CoinCount, landed);

    /// <summary>Puts a new, playing effect of a template into the graph holder of that name; nothing when either is missing.</summary>
    public static void HoldEffect(UiComponent? parent, string holder, string templatePath, float scale = 1)
    {
        if (parent?.GetChild(holder) is not UiGraph graph || EffectTemplates.Get(templatePath) is not { } template)
            return;
        var effect = new UiEffect(template, UiUtil.Random.Next());
        effect.SetScale(scale, scale);
        graph.SetEffect(effect);
        effect.Play();
    }

    /// <summary>The template path of a row of the effects table by its name; empty when the row is missing.</summary>
    public static string EffectPath(string name) => EffectTableMgr.Instance.GetDataByName(name)?.URL ?? string.Empty;
}
