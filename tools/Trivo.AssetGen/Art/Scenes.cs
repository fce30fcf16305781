/*
 * Paints one of a set of numbered background scenes onto the SceneKit it is given, returning
 * nothing. Draw picks the recipe by number, and each recipe runs from back to front: sky first,
 * then lights, distant land and near details, so moving a call changes what covers what. Seaweed,
 * Arc and Bamboo add shapes that single scenes need; they take positions as fractions of the
 * picture and scale sizes by k.U, so one recipe fits different picture shapes. Random placement
 * comes from the kit's shared Rng, so adding, removing or reordering a draw shifts each later
 * random value in that scene.
 */
namespace Trivo.AssetGen;

/// <summary>
/// The twenty background scenes, numbered as the backgrounds are. Each paints the whole picture with
/// a fixed seed, so a scene drawn tall (background) and square (puzzle) shows the same place.
/// </summary>
public static class Scenes
{
    /// <summary>
    /// The array counts from 0 but scene numbers start at 1, so scene n has Titles[n - 1]: "Under
    /// the sea" is Titles[5] and belongs to case 6. Keep this order in step with the switch in
    /// Draw; nothing checks that they agree.
    /// </summary>
    public static readonly string[] Titles =
    [
        "Sunny meadow", "Sunset lake", "Snowy peaks", "Desert dunes", "Starry hills",
        "Under the sea", "Cherry blossom", "Autumn wood", "Tropical beach", "City at dusk",
        "Northern lights", "Lavender fields", "Outer space", "Red canyon", "Rainbow hills",
        "Misty pines", "Sunrise sea", "Bamboo grove", "Winter night", "Balloon sky",
    ];

    public static void Draw(int id, SceneKit k)
    {
        switch (id)
        {
            case 1:
                k.Sky("#6EC6FF", "#B8E6FF", "#E6F7FF");
                k.Glow(0.8f, 0.12f, 30, "#FFF6B0");
                k.Disc(0.8f, 0.12f, 9, "#FFE66B", "#FFC93C");
                k.Cloud(0.25f, 0.14f, 9); k.Cloud(0.65f, 0.25f, 7); k.Cloud(0.15f, 0.33f, 5);
                k.Ridge(0.62f, 0.08f, 1.2f, "#A8E08A", "#7CC36A");
                k.Ridge(0.72f, 0.07f, 1.6f, "#8CD46E", "#5DB354");
                // Even steps of 0.15 with a small jitter keep the trees spread out without looking
                // planted: centres run from 0.06 to 0.96, give or take 0.03. Each tree takes two
                // random values, x before y. The row sits between two ridges in paint order, so
                // the nearer ridge goes over the trees.
                for (var i = 0; i < 7; i++) k.RoundTree(0.06f + i * 0.15f + k.Rng.Range(-0.03f, 0.03f), 0.74f + k.Rng.Range(0, 0.03f), 5, "#4FA84A");
                k.Ridge(0.85f, 0.05f, 2.1f, "#7FCB5F", "#4E9E45");
                k.Specks(80, 0.4f, 0.9f, "#FFFFFF", 150, 230, 0.8f, 1f);
                k.Specks(60, 0.4f, 0.9f, "#FFD84D", 150, 230, 0.82f, 1f);
                break;
            case 2:
                k.Sky("#3D2C6B", "#C2577A", "#FF9E5E", "#FFD27F");
                k.Glow(0.5f, 0.55f, 60, "#FFB35C", 220);
                k.Disc(0.5f, 0.55f, 12, "#FFE08A", "#FFB347");
                k.Cloud(0.2f, 0.2f, 8, "#F7A9A8", 160); k.Cloud(0.75f, 0.3f, 6, "#F7B7A3", 150);
                k.Ridge(0.56f, 0.1f, 1.1f, "#6A3E6E", "#4B2C55");
                k.Water(0.58f, "#F29A6B", "#5B3A6E", "#FFE1A8", 90);
                k.Ridge(0.9f, 0.06f, 1.4f, "#3B2545", "#2A1A33");
                break;
            case 3:
                k.Sky("#8EC5FC", "#D7ECFF", "#F4FAFF");
                k.Cloud(0.7f, 0.12f, 7); k.Cloud(0.3f, 0.2f, 5);
                k.Mountains(0.55f, 0.3f, 3, "#8FA7C9", "#6D86AD", "#FFFFFF");
                k.Mountains(0.65f, 0.22f, 4, "#7A93BA", "#5B739C", "#F2F7FF");
                k.Ridge(0.78f, 0.05f, 1.3f, "#F4F8FF", "#DCE7F7");
                // The last pine is centred on 0.04 + 8 * 0.12 = 1.0, so with its jitter it
                // straddles the right edge and the row does not stop short of the frame.
                for (var i = 0; i < 9; i++) k.Pine(0.04f + i * 0.12f + k.Rng.Range(-0.02f, 0.02f), 0.8f + k.Rng.Range(0, 0.05f), 4.5f, "#2F6B55");
                k.Ridge(0.9f, 0.04f, 1.8f, "#FFFFFF", "#E4EEFA");
                k.Specks(160, 0.3f, 0.8f, "#FFFFFF", 160, 255);
                break;
            case 4:
                k.Sky("#FF9A5A", "#FFC77D", "#FFE7B3");
                k.Glow(0.3f, 0.3f, 45, "#FFF2C0", 210);
                k.Disc(0.3f, 0.3f, 10, "#FFF6D0", "#FFE08A");
                k.Ridge(0.6f, 0.08f, 0.9f, "#F3B36B", "#E59A55", 0.3f);
                // The pyramids are painted after the far dune and before the next one, which lets
                // the nearer sand overlap their bases. The cacti follow the same pattern one dune
                // further forward.
                k.Pyramid(0.62f, 0.62f, 16, "#F5C27F", "#D9924E");
                k.Pyramid(0.8f, 0.63f, 10, "#F2BC78", "#D48C4A");
                k.Ridge(0.72f, 0.09f, 1.1f, "#EBA35A", "#D98844", 0.4f);
                k.Cactus(0.16f, 0.78f, 7, "#4E8F4A");
                k.Cactus(0.88f, 0.8f, 5, "#5A9B52");
                k.Ridge(0.86f, 0.08f, 1.3f, "#E09350", "#C9773A", 0.4f);
                break;
            case 5:
                k.Sky("#0B1640", "#1F2E6B", "#3A4C8C");
                k.Stars(260, 0.65f);
                k.Glow(0.75f, 0.18f, 25, "#FFF8D8", 120);
                k.Disc(0.75f, 0.18f, 7, "#FFF6D5", "#EADFA8");
                k.Ridge(0.7f, 0.08f, 1.0f, "#27386E", "#1C2A57");
                k.Ridge(0.8f, 0.06f, 1.5f, "#1B2852", "#131D3E");
                k.Specks(50, 0.3f, 0.7f, "#FFF3A0", 120, 230, 0.72f, 1f);
                break;
            case 6:
                k.Sky("#6FE3F0", "#1E9AC7", "#0D4A8A");
                k.Rays(8, "#FFFFFF", 60);
                k.Specks(70, 0.6f, 2.2f, "#E8FBFF", 80, 180, 0f, 0.9f, ring: true);
                k.Ridge(0.88f, 0.05f, 1.4f, "#F0D9A0", "#D8B877");
                for (var i = 0; i < 10; i++)
                {
                    // Ten strands stand at fixed steps from 0.04 to 0.94; only their height is
                    // random. They are painted after the sand, so their roots show in front of it.
                    var x = 0.04f + i * 0.1f;
                    Seaweed(k, x, 0.9f, k.Rng.Range(10, 22), i % 2 == 0 ? "#2EB872" : "#1F9E63");
                }
                break;
            case 7:
                k.Sky("#FFD6E7", "#FFEAF2", "#FFF7FA");
                k.Glow(0.3f, 0.2f, 40, "#FFFFFF", 200);
                k.Mountains(0.6f, 0.2f, 2, "#C9B6E4", "#A993D1", "#FFFFFF");
                k.Ridge(0.7f, 0.06f, 1.2f, "#B5E3A1", "#8CCB7D");
                for (var i = 0; i < 6; i++) k.RoundTree(0.08f + i * 0.17f, 0.74f + k.Rng.Range(0, 0.03f), 6, "#F7A1C4", "#6E4A3A");
                k.Ridge(0.84f, 0.05f, 1.7f, "#9ED18A", "#74B565");
                k.Specks(140, 0.5f, 1.1f, "#FF9EC4", 140, 230);
                break;
            case 8:
                k.Sky("#FFC078", "#FFE0A8", "#FFF1D6");
                k.Glow(0.7f, 0.2f, 35, "#FFF0C0", 200);
                k.Ridge(0.6f, 0.07f, 1.0f, "#E8A05A", "#D4853F");
                // The remainder of i by 3 cycles three leaf colours: trees 0, 3 and 6 are red, 1,
                // 4 and 7 amber, 2 and 5 dark red. Neighbours therefore never match.
                for (var i = 0; i < 8; i++) k.RoundTree(0.05f + i * 0.13f, 0.66f + k.Rng.Range(0, 0.03f), 5.5f, i % 3 == 0 ? "#E85D3A" : i % 3 == 1 ? "#F2A93B" : "#C9482E");
                k.Ridge(0.8f, 0.06f, 1.5f, "#D98C45", "#B86A2F");
                k.Specks(90, 0.5f, 1.0f, "#E8692F", 150, 230, 0.3f, 1f);
                break;
            case 9:
                k.Sky("#47C4F5", "#8EDCFA", "#D5F4FF");
                k.Cloud(0.3f, 0.15f, 8); k.Cloud(0.75f, 0.1f, 6);
                k.Water(0.5f, "#2FD0D8", "#118AB2", "#E0FFFF", 60);
                k.Ridge(0.78f, 0.04f, 0.8f, "#FFE8B0", "#F2D28A");
                k.Palm(0.15f, 0.8f, 10, "#2E8B57"); k.Palm(0.82f, 0.82f, 8, "#3A9D5D");
                k.Specks(40, 0.3f, 0.6f, "#FFFFFF", 150, 230, 0.8f, 1f);
                break;
            case 10:
                k.Sky("#2B1B54", "#7B3F8C", "#F08A7E", "#FFC58A");
                k.Stars(60, 0.35f);
                k.Glow(0.5f, 0.58f, 55, "#FFB37A", 160);
                k.Skyline(0.72f, 0.3f, "#3A2A5E", "#FFD77A", 0.45f);
                k.Skyline(0.8f, 0.22f, "#251A40", "#FFE9A8", 0.35f);
                // The water starts at the same 0.8 as the nearer skyline and is painted after both
                // rows of buildings, so it has to stay last to lie in front of them.
                k.Water(0.8f, "#2E2150", "#1A1230", "#FFD77A", 80);
                break;
            case 11:
                k.Sky("#05142B", "#0B2B45", "#134B5F");
                k.Stars(220, 0.7f);
                k.Aurora(0.45f, "#5CFFB0");
                k.Aurora(0.38f, "#8A7CFF");
                k.Ridge(0.72f, 0.07f, 1.1f, "#DCEBFF", "#A9C3E2");
                for (var i = 0; i < 8; i++) k.Pine(0.05f + i * 0.13f, 0.76f + k.Rng.Range(0, 0.04f), 4, "#143C3A");
                k.Ridge(0.86f, 0.04f, 1.6f, "#EAF3FF", "#BCD1EA");
                break;
            case 12:
                k.Sky("#B9A7F2", "#E2D6FF", "#FFF0F5");
                k.Glow(0.5f, 0.35f, 45, "#FFF4D6", 200);
                k.Ridge(0.52f, 0.05f, 0.8f, "#B7C7E8", "#9FB2DA");
                for (var row = 0; row < 9; row++)
                {
                    // Rows step down from 0.58 to 0.98, each painted over the one before. Even
                    // rows are purple and odd rows green, giving five lavender strips with four
                    // green ones between them.
                    var y = 0.58f + row * 0.05f;
                    k.Ridge(y, 0.02f, 0.6f, row % 2 == 0 ? "#9A6BD8" : "#7FBF6A", row % 2 == 0 ? "#7D4FC0" : "#5E9E4E");
                }
                k.Specks(70, 0.4f, 0.8f, "#E9D8FF", 150, 230, 0.55f, 1f);
                break;
            case 13:
                k.Sky("#050818", "#101A3D", "#1D1240");
                k.Glow(0.3f, 0.35f, 60, "#8C4BD6", 110);
                k.Glow(0.7f, 0.6f, 55, "#2B8BD6", 100);
                // Stars come after both coloured glows so that the glows do not tint them, and
                // before the planets so that none shine through a disc.
                k.Stars(320, 1f);
                k.Disc(0.72f, 0.22f, 12, "#F2A65A", "#B5562E");
                k.Disc(0.22f, 0.7f, 7, "#7FD3E6", "#2F7FA6");
                k.Disc(0.55f, 0.85f, 4, "#E6E1F5", "#A8A2C8");
                break;
            case 14:
                k.Sky("#FFB27A", "#FFD3A0", "#FFF0D8");
                k.Glow(0.2f, 0.2f, 30, "#FFF3C8", 200);
                k.Ridge(0.5f, 0.14f, 0.9f, "#D9764A", "#C0603A", 0.7f);
                k.Ridge(0.62f, 0.14f, 1.2f, "#C4573A", "#A6452E", 0.7f);
                k.Ridge(0.76f, 0.12f, 1.5f, "#A9452F", "#8A3424", 0.6f);
                k.Water(0.9f, "#5FB3C9", "#3D8AA3", "#E0F7FF", 20);
                break;
            case 15:
                k.Sky("#FFE3F1", "#E3F4FF", "#FFFBE8");
                ReadOnlySpan<string> rainbow = ["#FF8A8A", "#FFC36B", "#FFF07A", "#8EE08A", "#7CC8FF", "#B99CFF"];
                // Bands go from the outside in, with radii 45, 40.5, 36, 31.5, 27 and 22.5. The
                // step of 4.5 equals the stroke width in Arc, so the first band covers 42.75 to
                // 47.25 and the second ends exactly at 42.75. Change both numbers together, or
                // gaps or see-through overlaps appear.
                for (int i = 0; i < rainbow.Length; i++)
                    Arc(k, 0.5f, 0.5f, 45 - i * 4.5f, rainbow[i]);
                k.Cloud(0.15f, 0.45f, 8); k.Cloud(0.85f, 0.45f, 8);
                k.Ridge(0.68f, 0.06f, 1.2f, "#FFB8D9", "#FF9CC8");
                k.Ridge(0.78f, 0.06f, 1.5f, "#B8F0C8", "#8EDDA8");
                k.Ridge(0.9f, 0.05f, 1.9f, "#FFE8A0", "#FFD56B");
                break;
            case 16:
                k.Sky("#CFE3DF", "#E6F0EC", "#F4F8F6");
                for (var layer = 0; layer < 4; layer++)
                {
                    // Layers darken and grow towards the viewer: y goes 0.5, 0.62, 0.74, 0.86 and
                    // pine size 4, 5.2, 6.4, 7.6. The array is indexed by layer, so raising the
                    // loop count needs another shade or it throws.
                    var shade = new[] { "#A9C7BE", "#7FA99C", "#55877A", "#2F6457" }[layer];
                    var y = 0.5f + layer * 0.12f;
                    for (var i = 0; i < 10; i++) k.Pine(i * 0.11f + k.Rng.Range(0, 0.06f), y + k.Rng.Range(0, 0.04f), 4 + layer * 1.2f, shade);
                    k.Ridge(y + 0.02f, 0.01f, 1, shade, shade);
                    // A pale glow closes each layer and makes the mist. The farthest trees end up
                    // beneath four glows and the nearest beneath one, which is why this belongs
                    // inside the loop.
                    k.Glow(0.5f, y - 0.05f, 70, "#FFFFFF", 70);
                }
                break;
            case 17:
                k.Sky("#FFB8A8", "#FFD9A8", "#FFF2D0");
                k.Glow(0.5f, 0.5f, 70, "#FFF4C0", 220);
                k.Disc(0.5f, 0.5f, 11, "#FFF0B0", "#FFCF6B");
                k.Cloud(0.2f, 0.25f, 6, "#FFE6E0", 200); k.Cloud(0.8f, 0.32f, 7, "#FFE6E0", 200);
                k.Water(0.52f, "#FFC9A0", "#5BA3C9", "#FFF6D0", 110);
                // The light path shares its x of 0.5 with the sun and follows the water, so it
                // lies on the surface below the disc; the boat comes later and stays in front.
                k.SunPath(0.5f, 0.53f, "#FFF3C4");
                k.Sailboat(0.26f, 0.6f, 5, "#6B4A3A", "#FFFFFF");
                k.Gull(0.68f, 0.3f, 3, "#6B5A6E"); k.Gull(0.75f, 0.26f, 2.2f, "#6B5A6E"); k.Gull(0.3f, 0.36f, 2.5f, "#6B5A6E");
                break;
            case 18:
                k.Sky("#DFF5D8", "#C2E8B5", "#A6D99A");
                k.Rays(5, "#FFFFF0", 70);
                for (var i = 0; i < 22; i++)
                {
                    var x = k.Rng.Range(0, 1);
                    // The first ten canes are pale and the remaining twelve darker. As later canes
                    // paint over earlier ones, the pale ones read as farther away.
                    var shade = i < 10 ? "#8CC97A" : "#4E9E45";
                    Bamboo(k, x, k.Rng.Range(2f, 3.5f), shade);
                }
                k.Ridge(0.9f, 0.03f, 1.5f, "#5E9E4E", "#3F7A36");
                break;
            case 19:
                k.Sky("#0E1B3D", "#243B6B", "#4A6A9C");
                k.Stars(180, 0.55f);
                k.Glow(0.25f, 0.16f, 28, "#E8F0FF", 130);
                k.Disc(0.25f, 0.16f, 8, "#F4F7FF", "#C9D4EE");
                k.Ridge(0.66f, 0.06f, 1.2f, "#C9D8F0", "#9DB2D6");
                for (var i = 0; i < 7; i++) k.Pine(0.07f + i * 0.14f, 0.7f + k.Rng.Range(0, 0.05f), 5, "#1E3D4F");
                k.Ridge(0.82f, 0.05f, 1.6f, "#E6EEFA", "#B8C9E3");
                k.Specks(200, 0.3f, 0.8f, "#FFFFFF", 140, 240);
                break;
            // Scene 20 lives here, and so does any number outside 1 to 19: an unknown id paints
            // balloons instead of throwing. A new scene needs its own case above.
            default:
                k.Sky("#7FD0FF", "#C4EBFF", "#FFF4E0");
                k.Cloud(0.2f, 0.2f, 8); k.Cloud(0.7f, 0.35f, 9); k.Cloud(0.4f, 0.6f, 6);
                k.Balloon(0.3f, 0.3f, 6, "#FF6B6B", "#FFD93D");
                k.Balloon(0.72f, 0.18f, 4, "#6BCBFF", "#FFFFFF");
                k.Balloon(0.6f, 0.52f, 5, "#8EE08A", "#FF9ECF");
                k.Ridge(0.84f, 0.05f, 1.2f, "#A8E08A", "#7CC36A");
                k.Ridge(0.92f, 0.04f, 1.8f, "#8CD46E", "#5DB354");
                break;
        }
    }

    private static void Seaweed(SceneKit k, float x, float baseY, float height, string colour)
    {
        using var p = Paint.Stroke(Paint.Hex(colour), 1.6f * k.U);
        using var b = new SkiaSharp.SKPathBuilder();
        var bx = x * k.W;
        b.MoveTo(bx, baseY * k.H);
        // Eight segments each rise an eighth of the height, so the tip ends at the full height.
        // The sine sways each point by up to 2 * k.U, and x * 10 shifts its phase so strands do
        // not bend alike. At x = 0.04 the first point uses sin(1.3), about 0.96, and moves 1.93 *
        // k.U to the right.
        for (var i = 1; i <= 8; i++)
            b.LineTo(bx + MathF.Sin(i * 0.9f + x * 10) * 2 * k.U, baseY * k.H - i * height * k.U / 8);
        using var path = b.Detach();
        k.C.DrawPath(path, p);
    }

    private static void Arc(SceneKit k, float x, float y, float radius, string colour)
    {
        using var p = Paint.Stroke(Paint.Hex(colour).WithAlpha(200), 4.5f * k.U);
        // Butt caps end each band flat on the line through the centre; other caps would run past
        // it, by different looks at each colour's end.
        p.StrokeCap = SkiaSharp.SKStrokeCap.Butt;
        var r = radius * k.U;
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 goes
        // from the left over the top to the right. The radius reaches the middle of the stroke,
        // not its outer edge.
        k.C.DrawArc(SkiaSharp.SKRect.Create(x * k.W - r, y * k.H - r, 2 * r, 2 * r), 180, 180, false, p);
    }

    private static void Bamboo(SceneKit k, float x, float width, string colour)
    {
        var col = Paint.Hex(colour);
        var w = width * k.U;
        using (var p = Paint.Fill(col))
            k.C.DrawRect(x * k.W - w / 2, 0, w, k.H, p);
        using var joint = Paint.Stroke(Paint.Darker(col, 0.25f), 0.6f * k.U);
        // The first joint falls at a random 0 to 12 units and the rest follow every 14, for
        // example 5, 19, 33, until the bottom edge. The random start keeps joints on neighbouring
        // canes from lining up, and takes one value from the shared Rng per cane.
        for (var y = k.Rng.Range(0, 12) * k.U; y < k.H; y += 14 * k.U)
            k.C.DrawLine(x * k.W - w / 2, y, x * k.W + w / 2, y, joint);
    }
}
