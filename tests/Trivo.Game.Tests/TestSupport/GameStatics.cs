using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// The game keeps its managers, stores and caches in statics, as a single-process game does: this
/// clears every one of them, so that each test game starts as a fresh process would.
/// </summary>
internal static class GameStatics
{
    public static void ResetAll()
    {
        ObjectPool.ResetForTests();
        MsgDispatcher.ResetForTests();
        TimeMgr.ResetForTests();
        DateUtil.ResetForTests();
        PlayerPrefsMgr.ResetForTests();
        BaseTableMgr.ResetAllForTests();
        LanguageSetting.ResetForTests();
        LocaleText.ResetForTests();
        ScreenInfo.ResetForTests();
        MainScript.ResetForTests();
        SDKUtils.ResetForTests();
        BridgeSettings.ResetForTests();
        ServerSettings.ResetForTests();
        LogCollect.ResetForTests();
        MoreGameMgr.ResetForTests();
        MoreGameWnd2.ResetForTests();
        DeviceInfo.ResetForTests();
        WndMgr.ResetForTests();
        WndHooks.ResetForTests();
        ButtonFlashMgr.ResetForTests();
        BeizerMgr.ResetForTests();
        AutoOpenMgr.ResetForTests();
        GameMgr.ResetForTests();
        TrivoBoxUI.ResetForTests();
        GuideHand.ResetForTests();
        ShopMgr.ResetForTests();
        MainMgr.ResetForTests();
        ThemeMgr.ResetForTests();
        SoundMgr.ResetForTests();
        ReviewMgr.ResetForTests();
        ChallengeMgr.ResetForTests();
        TaskMgr.ResetForTests();
        ChengjiuMgr.ResetForTests();
        TaskChain.ResetForTests();
        GameDataMgr.ResetForTests();
        TileThemeData.ResetForTests();
        UserSdkMgr.ResetForTests();
        // Never the user's own games service: a folder of this reset's own, made only if a test signs in.
        LocalGamesService.Folder = Path.Combine(Path.GetTempPath(), "trivo-games-service-tests-" + Guid.NewGuid().ToString("N"));
        AdsMgr.ResetForTests();
        ZenkoUtilsAds.ResetForTests();
        AdNetworks.ResetForTests();
        AdSettings.ResetForTests();
        HouseAdScreen.ResetForTests();
        HouseAdNetwork.ResetForTests();
        UiUtil.Random = new Random(7);
        UiPackage.RemoveAllPackages();
        UiRoot.Reset();
    }
}
