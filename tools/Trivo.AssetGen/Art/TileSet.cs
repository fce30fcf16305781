namespace Trivo.AssetGen;

/// <summary>Writes the tile group: the 44 pictures of every theme, the theme cards and the tile item "box".</summary>
public static class TileSet
{
    public static void Write(AssetOutput output)
    {
        var pkg = output.Package("Trivo");
        foreach (var skin in TileSkins.All)
        {
            for (var type = 1; type <= 44; type++)
                pkg.Image(skin.ItemName(type), $"tiles/{skin.ItemName(type)}.png", TileArt.Picture(skin, type));
            pkg.Image("zt_" + skin.ResName, $"themes/zt_{skin.ResName}.png", TileArt.ThemeCard(skin));
        }
        pkg.Image("box_face", "tiles/box_face.png", TileArt.BoxFace(false, 2));
        pkg.Image("box_face_covered", "tiles/box_face_covered.png", TileArt.BoxFace(true, 2));
        pkg.Component("box", "box.xml", BoxXml);
    }

    // The tile: the face, the picture in a loader named "icon" (the button's icon) and, on the
    // "covered" page, the slate face with a dark veil over the picture.
    private const string BoxXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <component size="80,84" pivot="0.5,0.5" extends="button">
          <controller name="mask" pages="free,covered" selected="0" />
          <image name="face" src="box_face" xy="0,0" size="80,84" />
          <image name="faceCovered" src="box_face_covered" xy="0,0" size="80,84">
            <look controller="mask" page="free" visible="false" />
          </image>
          <loader name="icon" xy="7,5" size="66,66" fill="scale" align="center" valign="middle" />
          <graph name="shade" xy="2,1" size="76,75" shape="roundrect" radius="12" fill="#55222838">
            <look controller="mask" page="free" visible="false" />
          </graph>
        </component>

        """;
}
