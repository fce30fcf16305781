using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// The package "WndTest": windows with each combination of open and close transitions, and a dialog
/// with the standard children (coin counter, bottom panel with title, close button and blank area,
/// background) built from the game's style kit.
/// </summary>
internal static class WndFixture
{
    /// <summary>
    /// Serves as folder name, as package name in package.xml and as the name TestWnd looks up, so
    /// the three stay equal.
    /// </summary>
    public const string Package = "WndTest";

    // One transition per name; the open ones fade the window in over 0.3 s, the close ones out.
    private static string Transitions(params string[] names) => string.Concat(names.Select(n => n switch
    {
        WndTransitions.UpIn => """
            <transition name="up_in">
              <key target="" prop="alpha" time="0" value="0" />
              <key target="" prop="alpha" time="0.3" value="1" />
            </transition>
            """,
        WndTransitions.LeftIn => """
            <transition name="left_in">
              <key target="body" prop="xy" time="0" value="-600,300" />
              <key target="body" prop="xy" time="0.3" value="60,300" ease="backOut" />
            </transition>
            """,
        WndTransitions.DownOut => """
            <transition name="down_out">
              <key target="" prop="alpha" time="0" value="1" />
              <key target="" prop="alpha" time="0.3" value="0" />
            </transition>
            """,
        _ => """
            <transition name="right_out">
              <key target="body" prop="xy" time="0" value="60,300" />
              <key target="body" prop="xy" time="0.3" value="800,300" ease="backIn" />
            </transition>
            """,
    }));

    /// <summary>
    /// The size equals the 720 by 1280 frame that the full-screen children below are laid out for.
    /// </summary>
    private static string Window(string inner) =>
        "<component size=\"720,1280\">\n" + inner + "\n</component>\n";

    /// <summary>
    /// The name "body" is the target of left_in and right_out, and its xy of 60,300 is where
    /// left_in ends and right_out begins. Moving the panel means changing those keys as well, or it
    /// would jump when a transition starts or ends.
    /// </summary>
    private const string Body = """<graph name="body" xy="60,300" size="600,600" shape="roundrect" radius="30" fill="#FFFFFBF0" />""";

    /// <summary>
    /// Has no direct child called "body", since that one sits inside BtmPanel. DialogWnd therefore
    /// gets only up_in and down_out, whose empty target fades the window as a whole.
    /// </summary>
    private const string Dialog = """
        <component name="bg" src="BgBtn" xy="0,0" size="720,1280" />
        <component name="_BtmPanel" src="BtmPanel" xy="0,0" />
        <component name="_CoinBtn" src="ui://Trivo/coin_pill" xy="470,40" />
        <component name="okBtn" src="ui://Trivo/btn_green" xy="240,760" title="好的" />
        """;

    /// <summary>Writes the package into <paramref name="dir"/> and adds it; the shared packages must be loaded first.</summary>
    public static UiPackage Add(string dir)
    {
        string folder = Path.Combine(dir, Package);
        Directory.CreateDirectory(folder);
        // The key becomes the component name and the file name alike. BgBtn and BtmPanel are parts
        // that Dialog refers to by src, so renaming a key here means changing that reference too.
        var files = new Dictionary<string, string>
        {
            ["BothWnd"] = Window(Body + Transitions(WndTransitions.UpIn, WndTransitions.LeftIn, WndTransitions.DownOut, WndTransitions.RightOut)),
            ["LeftOnlyWnd"] = Window(Body + Transitions(WndTransitions.LeftIn, WndTransitions.RightOut)),
            ["UpOnlyWnd"] = Window(Body + Transitions(WndTransitions.UpIn, WndTransitions.DownOut)),
            ["BareWnd"] = Window(Body),
            ["DialogWnd"] = Window(Dialog + Transitions(WndTransitions.UpIn, WndTransitions.DownOut)),
            ["BgBtn"] = """
                <component size="720,1280" extends="button">
                  <loader name="icon" xy="0,0" size="720,1280" fill="scaleNoBorder" />
                </component>
                """,
            ["BtmPanel"] = """
                <component size="720,1280" opaque="false">
                  <graph name="_Blank" xy="0,0" size="720,1280" shape="rect" fill="#99000000" />
                  <component name="body" src="ui://Trivo/panel" xy="60,320" size="600,640" />
                  <text name="title" xy="210,328" size="300,64" fontSize="38" bold="true" color="#FFFFFF" align="center" valign="middle" outline="3,#A6341F" singleLine="true" autoSize="shrink" ubb="true" text="" />
                  <component name="_CloseBtn" src="ui://Trivo/btn_close" xy="594,318" />
                </component>
                """,
        };
        var items = new List<string>();
        int id = 0;
        // Ids are numbered in step with the files, cw00000 for the first and cw00006 for the
        // seventh, which keeps them unique within the package.
        foreach (var (name, xml) in files)
        {
            File.WriteAllText(Path.Combine(folder, name + ".xml"), xml);
            items.Add("  <component id=\"cw" + (id++).ToString("D5", CultureInfo.InvariantCulture) + "\" name=\"" + name + "\" file=\"" + name + ".xml\" />");
        }

        // Written before AddPackage, which is given only the folder and needs this list to find
        // the components.
        File.WriteAllText(Path.Combine(folder, "package.xml"), "<package id=\"wndtest1\" name=\"" + Package + "\">\n" + string.Join("\n", items) + "\n</package>\n");
        // A package that fails to load stops the test here with a clear message instead of a null
        // reference later on.
        return UiPackage.AddPackage(folder) ?? throw new InvalidOperationException("the window fixture did not load");
    }
}
