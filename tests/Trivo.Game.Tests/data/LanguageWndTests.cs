/*
 * Checks the language window against the game's real UI packages and small locale files written
 * for the test. The constructor prepares files and packages before the first frame, Open shows a
 * window and lets it settle, and Buttons and Title read its list and caption. The tests follow a
 * choice from the tapped button to the setting, the stored preference and the windows on screen. A
 * button's position in the list is the index of its language.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class LanguageWndTests : IDisposable
{
    /// <summary>
    /// FirstFrame is off so that the constructor can put the locale files and packages in place
    /// before it runs the first frame itself.
    /// </summary>
    private readonly TestGame _t = new(new GameOptions
    {
        Language = "English",
        Core = [static () => new MsgDispatcher(), static () => new WndMgr()],
        FirstFrame = false,
    }, "language");

    public LanguageWndTests()
    {
        // Each line maps the source text to its translation. The three translations differ, so the
        // caption alone tells which language is active.
        _t.WriteAsset("cfg/locales/en", "语言！=Language!\n");
        _t.WriteAsset("cfg/locales/ja", "语言！=言語！\n");
        _t.WriteAsset("cfg/locales/de", "语言！=Sprache!\n");
        // The game's own packages; the texts come from the fixture locale files above.
        string ui = Path.Combine(AppContext.BaseDirectory, "assets", "UI");
        UiPackage.AddPackage(Path.Combine(ui, "Trivo"));
        UiPackage.AddPackage(Path.Combine(ui, "UtilsPkg"));
        _t.FrameMs(16);
    }

    public void Dispose() => _t.Dispose();

    private LanguageWnd Open()
    {
        var wnd = new LanguageWnd();
        wnd.Open();
        // Thirty frames of 16 ms give the window 480 ms to finish opening before anything is read
        // or tapped.
        for (int i = 0; i < 30; i++)
            _t.FrameMs(16);
        return wnd;
    }

    private static UiButton[] Buttons(LanguageWnd wnd)
    {
        var list = (UiList)wnd.Root()!.GetChild("_List")!;
        // Expects an object for each entry, including those scrolled out of view.
        return Enumerable.Range(0, list.NumItems).Select(i => (UiButton)list.GetItemObject(i)!).ToArray();
    }

    private static string Title(LanguageWnd wnd) => ((UiComponent)wnd.Root()!.GetChild("_BtmPanel")!).GetChild("title")!.Text;

    [Fact]
    public void The_list_shows_the_thirteen_languages_by_their_own_names_with_the_active_one_selected()
    {
        LanguageSetting.Instance.SetLanguage("Japanese");

        var wnd = Open();

        var buttons = Buttons(wnd);
        Assert.Equal(LanguageSetting.DisplayNames, buttons.Select(b => b.Title));
        // Collects the positions of the selected buttons, so a second selected entry would fail as
        // well as a wrong one.
        Assert.Equal([6], buttons.Select((b, i) => (b, i)).Where(p => p.b.Selected).Select(p => p.i));
        Assert.Equal("言語！", Title(wnd));
    }

    [Fact]
    public void Choosing_a_language_stores_it_and_every_open_window_shows_it_at_once()
    {
        var first = Open();
        // Two windows are open together: the tap goes to the second, and the first must change its
        // caption without being reopened.
        var second = Open();
        Assert.Equal("Language!", Title(first));

        var list = (UiList)second.Root()!.GetChild("_List")!;
        // Scrolls the eleventh entry into view before it is tapped.
        list.ScrollToView(10);
        WndTestHost.Tap(Buttons(second)[10]);

        Assert.Equal("German", LanguageSetting.Instance.Current());
        Assert.Equal("German", PlayerPrefsMgr.GetString(LanguageSetting.LgeKey));
        Assert.Equal("Sprache!", Title(first));
        Assert.Equal("Sprache!", Title(second));
        Assert.Equal([10], Buttons(second).Select((b, i) => (b, i)).Where(p => p.b.Selected).Select(p => p.i));
    }

    [Fact]
    public void Built_again_after_a_close_it_selects_the_language_chosen_before()
    {
        var wnd = Open();
        WndTestHost.Tap(Buttons(wnd)[6]);
        wnd.Close();
        // Closing also takes time, so frames run until the window reports itself closed; only then
        // is the same object opened again.
        for (int i = 0; i < 30; i++)
            _t.FrameMs(16);
        Assert.False(wnd.IsOpen());

        // Opened directly and without further frames, so the selection and caption must be right
        // as soon as Open returns.
        wnd.Open();

        Assert.True(Buttons(wnd)[6].Selected);
        Assert.Equal(1, Buttons(wnd).Count(b => b.Selected));
        Assert.Equal("言語！", Title(wnd));
    }
}
