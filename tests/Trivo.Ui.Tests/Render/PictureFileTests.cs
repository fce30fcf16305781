/*
 * Feeds encoded pictures and broken bytes to the PNG conversion with a size limit of 64, and
 * checks that it returns either a whole PNG or null. Encode builds the input for both groups of
 * cases.
 */
using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public sealed class PictureFileTests
{
    private static byte[] Encode(SKEncodedImageFormat format, int width, int height, SKColor color)
    {
        using var image = TestImages.Solid(width, height, color);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    public static TheoryData<string, SKEncodedImageFormat> Formats => new()
    {
        { "png", SKEncodedImageFormat.Png },
        { "jpeg", SKEncodedImageFormat.Jpeg },
        { "webp", SKEncodedImageFormat.Webp },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_picture_comes_out_as_a_png_of_the_same_pixels(string name, SKEncodedImageFormat format)
    {
        byte[]? png = PictureFile.ToPng(Encode(format, 12, 8, SKColors.Red), 64);

        Assert.NotNull(png);
        using var decoded = SKBitmap.Decode(png);
        Assert.Equal((12, 8), (decoded.Width, decoded.Height));
        var pixel = decoded.GetPixel(6, 4);
        // JPEG and WebP are encoded at quality 90 and may shift colours a little, so red is
        // checked with some slack.
        Assert.True(pixel.Red > 240 && pixel.Green < 16 && pixel.Blue < 16, name + " gave " + pixel);
        // Decoding alone would accept the input format as well; 0x89 is the first byte of the PNG
        // signature.
        Assert.Equal(0x89, png![0]);
    }

    public static TheoryData<string, byte[]> NotPictures()
    {
        byte[] png = Encode(SKEncodedImageFormat.Png, 40, 40, SKColors.Blue);
        // The 16-byte slice ends before the width and height in the PNG header, and 65 pixels is
        // one over the limit of 64.
        return new()
        {
            { "empty", [] },
            { "html", "<html><body>moved</body></html>"u8.ToArray() },
            { "png header then nothing", png[..16] },
            { "png cut in half", png[..(png.Length / 2)] },
            { "too wide", Encode(SKEncodedImageFormat.Png, 65, 1, SKColors.Blue) },
        };
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_do_not_decode_whole_within_the_size_are_refused(string name, byte[] bytes)
    {
        Assert.True(PictureFile.ToPng(bytes, 64) == null, name);
    }
}
