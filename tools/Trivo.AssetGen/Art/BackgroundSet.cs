using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// Writes the twenty backgrounds (each its own package "bj_N" with the item "bj_N"), their list
/// thumbnails "pf_zt_di_N", the puzzle pictures "pintu_bjtu_slt_N" and the stage icons
/// "zjm_bj_slt_xiao_N" in package "Trivo". All four show the same scene.
/// </summary>
public static class BackgroundSet
{
    public const int Count = 20;

    private static byte[] Scene(int id, int w, int h, float corner = 0) => Png.Render(w, h, c =>
    {
        if (corner > 0)
        {
            using var b = new SKPathBuilder();
            b.AddRoundRect(new SKRoundRect(new SKRect(0, 0, w, h), corner));
            using var clip = b.Detach();
            c.ClipPath(clip, antialias: true);
        }
        Scenes.Draw(id, new SceneKit(c, w, h, new Rng((ulong)(1000 + id))));
    });

    public static void Write(AssetOutput output)
    {
        var trivo = output.Package("Trivo");
        for (var id = 1; id <= Count; id++)
        {
            output.Package($"bj_{id}").Image($"bj_{id}", $"bj_{id}.png", Scene(id, 720, 1280));
            trivo.Image($"pf_zt_di_{id}", $"backgrounds/pf_zt_di_{id}.png", Scene(id, 180, 320, 16));
            trivo.Image($"pintu_bjtu_slt_{id}", $"backgrounds/pintu_bjtu_slt_{id}.png", Scene(id, 590, 590));
            trivo.Image($"zjm_bj_slt_xiao_{id}", $"backgrounds/zjm_bj_slt_xiao_{id}.png", Scene(id, 160, 160, 24));
        }
    }
}
