/*
 * Turns pictures drawn by KitArt and layout text held here into package items. Write hands over
 * the Trivo images, then the Trivo components, whose src attributes refer to those images by item
 * name, so a renamed image must be renamed in the XML too. Button and bar layouts come from
 * methods because their text varies by kind or fill; the other layouts are constants. PNG and XML
 * files are written as each item is added, while the package.xml entries wait for
 * AssetOutput.SavePackages.
 */
namespace Trivo.AssetGen;

/// <summary>
/// Writes the style kit into package "Trivo" (9-slice images and the components every window
/// builds from: buttons, close button, tab, progress bars, coin pill, panel, list item) and the
/// shared effect components of package "UtilsPkg" (flying icon and pop texts).
/// </summary>
public static class StyleKit
{
    /// <summary>Text outline colour of each button kind, matching its face.</summary>
    private static string Outline(string kind) => KitArt.Buttons[kind].Outline;

    /// <summary>
    /// Runs as the "kit" group, once per AssetOutput: a second call would add the same item names
    /// again, and UiPackage throws on a repeated name.
    /// </summary>
    public static void Write(AssetOutput output)
    {
        // Package returns one shared object per name within a run, so items from the tile group
        // may already be in it. Item names must therefore be unique across the groups that write
        // to Trivo, not just here.
        var pkg = output.Package("Trivo");
        // One face per key: "grey" gives item kit_btn_grey in
        // assets/UI/Trivo/images/kit/btn_grey.png. ButtonXml builds the same name from the kind,
        // and it names kit_btn_grey outright for the disabled look, so the "grey" key has to stay
        // in KitArt.Buttons.
        foreach (var kind in KitArt.Buttons.Keys)
            pkg.Image($"kit_btn_{kind}", $"kit/btn_{kind}.png", KitArt.Button(kind), KitArt.ButtonGrid);
        pkg.Image("kit_panel", "kit/panel.png", KitArt.Panel(), KitArt.PanelGrid);
        pkg.Image("kit_ribbon", "kit/ribbon.png", KitArt.Ribbon(), KitArt.RibbonGrid);
        // Passing no grid leaves the scale9grid attribute out of the entry, so this picture has no
        // fixed borders to protect it when stretched.
        pkg.Image("kit_close", "kit/close.png", KitArt.Close());
        // Both tab faces share one grid because TabXml stacks them in the same 200 by 80
        // rectangle; different grids could shift the borders when the selection changes.
        pkg.Image("kit_tab_on", "kit/tab_on.png", KitArt.Tab(true), KitArt.TabGrid);
        pkg.Image("kit_tab_off", "kit/tab_off.png", KitArt.Tab(false), KitArt.TabGrid);
        pkg.Image("kit_bar_track", "kit/bar_track.png", KitArt.BarTrack(), KitArt.BarGrid);
        // The fills use the track's grid since BarXml lays track and fill at the same 300 by 36
        // size. The two fills differ only in their colours.
        pkg.Image("kit_bar_fill", "kit/bar_fill.png", KitArt.BarFill("#A6F07A", "#3FBF3A"), KitArt.BarGrid);
        pkg.Image("kit_bar_fill_gold", "kit/bar_fill_gold.png", KitArt.BarFill("#FFE27A", "#FFAA1F"), KitArt.BarGrid);
        pkg.Image("red_dot", "kit/red_dot.png", KitArt.RedDot());
        pkg.Image("kit_coin_pill", "kit/coin_pill.png", KitArt.CoinPill(), KitArt.PillGrid);
        pkg.Image("kit_plus", "kit/plus.png", KitArt.Plus());
        pkg.Image("kit_item", "kit/item.png", KitArt.ItemFrame(false), KitArt.FrameGrid);
        pkg.Image("kit_item_on", "kit/item_on.png", KitArt.ItemFrame(true), KitArt.FrameGrid);
        pkg.Image("fx_sparkle", "fx/sparkle.png", KitArt.Sparkle());
        pkg.Image("fx_chip", "fx/chip.png", KitArt.Chip());

        // Images and components share one set of names per package, so the component is btn_{kind}
        // while its image is kit_btn_{kind}; equal names would throw.
        foreach (var kind in KitArt.Buttons.Keys)
            pkg.Component($"btn_{kind}", $"kit/btn_{kind}.xml", ButtonXml(kind));
        // Item ids are hashed from the names, so renaming a component also changes its id. Save
        // keeps listed components it did not make, even on a full run, so the old entry stays in
        // package.xml until removed by hand; an old image entry is dropped by a full run.
        pkg.Component("btn_close", "kit/btn_close.xml", CloseXml);
        pkg.Component("tab_btn", "kit/tab_btn.xml", TabXml);
        pkg.Component("progress_bar", "kit/progress_bar.xml", BarXml("kit_bar_fill"));
        pkg.Component("progress_bar_gold", "kit/progress_bar_gold.xml", BarXml("kit_bar_fill_gold"));
        pkg.Component("coin_pill", "kit/coin_pill.xml", CoinPillXml);
        // The body starts 20 below the top and is 620 high, filling the 640 of the component, so
        // the ribbon stands out above it. The ribbon is centred: 120 + 360 + 120 = 600.
        pkg.Component("panel", "kit/panel.xml", PanelXml);
        pkg.Component("list_item", "kit/list_item.xml", ListItemXml);

        // This name needs its entry in AssetOutput.PackageIds: for an unlisted name, Package
        // parses what follows the third character as a number, and "lsPkg" would throw.
        var utils = output.Package("UtilsPkg");
        utils.Component("iconfly_Nolight", "iconfly_Nolight.xml", IconFlyXml);
        utils.Component("HitTxt", "HitTxt.xml", HitTxtXml);
        utils.Component("HitTxt2", "HitTxt2.xml", HitTxt2Xml);
    }

    // A pressed button shrinks a little; a disabled one swaps to the grey face.
    private static string ButtonXml(string kind) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <component size="240,100" extends="button" downEffect="scale" downEffectValue="0.95">
          <controller name="button" pages="up,down,over,selectedOver,disabled" selected="0" />
          <image name="bg" src="kit_btn_{kind}" xy="0,0" size="240,100" />
          <image name="bgDisabled" src="kit_btn_grey" xy="0,0" size="240,100" visible="false">
            <look controller="button" page="disabled" visible="true" />
          </image>
          <text name="title" xy="10,8" size="220,72" fontSize="34" bold="true" color="#FFFFFF" align="center" valign="middle" outline="3,{Outline(kind)}" ubb="true" text="">
            <look controller="button" page="disabled" color="#F4F5F7" />
          </text>
        </component>

        """;

    /// <summary>
    /// The centred pivot makes the press effect shrink the button towards its middle, to 68.4 by 72
    /// at 0.9. It has no controller, so there is no separate disabled look.
    /// </summary>
    private const string CloseXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="76,80" pivot="0.5,0.5" extends="button" downEffect="scale" downEffectValue="0.9">
          <image name="bg" src="kit_close" xy="0,0" size="76,80" />
        </component>

        """;

    // Radio mode: the selected tab shows the bright face and dark text.
    private const string TabXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="200,80" extends="button" mode="radio">
          <controller name="button" pages="up,down,over,selectedOver,disabled" selected="0" />
          <image name="off" src="kit_tab_off" xy="0,0" size="200,80" />
          <image name="on" src="kit_tab_on" xy="0,0" size="200,80" visible="false">
            <look controller="button" page="down,selectedOver" visible="true" />
          </image>
          <text name="title" xy="0,8" size="200,68" fontSize="30" bold="true" color="#9A7450" align="center" valign="middle" ubb="true" text="">
            <look controller="button" page="down,selectedOver" color="#FFFFFF" />
          </text>
        </component>

        """;

    /// <summary>
    /// The fill parameter is an image item name, not a colour, and must match one registered in
    /// Write. The bar is listed after the track and the title last, so that each lies over the one
    /// before.
    /// </summary>
    private static string BarXml(string fill) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <component size="300,36" extends="progressbar" min="0" max="100" value="50" titleType="valueAndMax">
          <image name="track" src="kit_bar_track" xy="0,0" size="300,36" />
          <image name="bar" src="{fill}" xy="0,0" size="300,36" />
          <text name="title" xy="0,0" size="300,36" fontSize="22" bold="true" color="#FFFFFF" align="center" valign="middle" outline="2,#6B4A2F" text="" />
        </component>

        """;

    // The coin counter of every window (_CoinBtn): pill, coin, balance and a plus that opens the shop.
    private const string CoinPillXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="220,60" extends="button" downEffect="scale" downEffectValue="0.96">
          <image name="bg" src="kit_coin_pill" xy="24,2" size="190,56" />
          <loader name="icon" url="rw_jb2" xy="0,0" size="56,60" fill="scale" align="center" valign="middle" />
          <text name="title" xy="60,4" size="110,52" fontSize="30" bold="true" color="#FFFFFF" align="center" valign="middle" outline="2,#5A3A1A" singleLine="true" autoSize="shrink" text="0" />
          <image name="plus" src="kit_plus" xy="172,8" size="44,44" />
        </component>

        """;

    // A window body with its title ribbon; windows nest it and put their content over it.
    private const string PanelXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="600,640">
          <image name="bg" src="kit_panel" xy="0,20" size="600,620" />
          <image name="ribbon" src="kit_ribbon" xy="120,0" size="360,96" />
          <text name="title" xy="150,8" size="300,64" fontSize="38" bold="true" color="#FFFFFF" align="center" valign="middle" outline="3,#A6341F" singleLine="true" autoSize="shrink" ubb="true" text="" />
        </component>

        """;

    // A list row: frame (green when chosen), icon, title, description.
    private const string ListItemXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="620,130" extends="button" mode="check">
          <controller name="button" pages="up,down,over,selectedOver,disabled" selected="0" />
          <image name="frame" src="kit_item" xy="0,0" size="620,130" />
          <image name="frameOn" src="kit_item_on" xy="0,0" size="620,130" visible="false">
            <look controller="button" page="down,selectedOver" visible="true" />
          </image>
          <loader name="icon" xy="16,15" size="100,100" fill="scale" align="center" valign="middle" />
          <text name="title" xy="132,18" size="460,44" fontSize="30" bold="true" color="#5A3A1A" singleLine="true" autoSize="shrink" ubb="true" text="" />
          <text name="desc" xy="132,66" size="460,48" fontSize="24" color="#8A6A4A" ubb="true" text="" />
        </component>

        """;

    /// <summary>
    /// The icon address names the Trivo package in full because this component lives in UtilsPkg,
    /// whereas the coin pill, inside Trivo, uses plain rw_jb2. The loader is not touchable and the
    /// component not opaque, so a flying icon does not take touches meant for what lies under it.
    /// </summary>
    private const string IconFlyXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="60,60" pivot="0.5,0.5" anchor="true" opaque="false">
          <loader name="icon" url="ui://Trivo/rw_jb2" xy="0,0" size="60,60" fill="scale" align="center" valign="middle" touchable="false" />
        </component>

        """;

    // Four pop-text styles: 1 white on green (tool "+1"), 2 gold (coins), 3 red (warnings), 4 plain white.
    private const string HitTxtXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="300,70" pivot="0.5,0.5" anchor="true" opaque="false">
          <text name="title1" xy="0,0" size="300,70" fontSize="40" bold="true" color="#FFFFFF" align="center" valign="middle" outline="3,#2B7A22" singleLine="true" ubb="true" text="" />
          <text name="title2" xy="0,0" size="300,70" fontSize="40" bold="true" color="#FFE066" align="center" valign="middle" outline="3,#8A4B0A" singleLine="true" ubb="true" text="" />
          <text name="title3" xy="0,0" size="300,70" fontSize="40" bold="true" color="#FF5A4E" align="center" valign="middle" outline="3,#FFFFFF" singleLine="true" ubb="true" text="" />
          <text name="title4" xy="0,0" size="300,70" fontSize="36" bold="true" color="#FFFFFF" align="center" valign="middle" outline="3,#5A3A1A" singleLine="true" ubb="true" text="" />
        </component>

        """;

    /// <summary>
    /// A single message on a dark pill. The radius 37 is half the height 74, which makes the ends
    /// full half circles; change both together. The fill has its alpha first: B3 is 179 of 255,
    /// about 70 percent, over the same 301E10 as the outline. The title is not singleLine, unlike
    /// those of HitTxt, so longer text can wrap.
    /// </summary>
    private const string HitTxt2Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="640,90" pivot="0.5,0.5" anchor="true" opaque="false">
          <graph name="bg" xy="20,8" size="600,74" shape="roundrect" radius="37" fill="#B3301E10" />
          <text name="title1" xy="40,8" size="560,74" fontSize="30" bold="true" color="#FFFFFF" align="center" valign="middle" outline="2,#301E10" ubb="true" text="" />
        </component>

        """;
}
