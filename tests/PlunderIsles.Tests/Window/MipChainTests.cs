using Keel.Raylib;

namespace PlunderIsles.Tests.Window;

/// <summary>The mipmaps made on the CPU: laid out level after level as the upload reads them, each a 2 × 2 average.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    // Odd and unequal sides halve down (never below one pixel) until both reach one.
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 4)]
    [InlineData(480, 320, 9, 0)]
    public void Every_level_down_to_one_pixel_follows_the_picture(int width, int height, int levels, int bytes)
    {
        var rgba = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(rgba);

        var chain = MipChain.Build(rgba, width, height);

        Assert.Equal(levels, MipChain.LevelCount(width, height));
        if (bytes > 0) Assert.Equal(bytes, chain.Length);
        Assert.Equal(rgba, chain[..rgba.Length]);
    }

    [Fact]
    public void A_level_is_the_rounded_average_of_the_four_pixels_above_it()
    {
        // 2 × 2 picture: one red channel of 0, 1, 2, 4 and a fully opaque alpha.
        byte[] rgba = [0, 10, 200, 255, 1, 10, 200, 255, 2, 10, 200, 255, 4, 10, 201, 255];

        var chain = MipChain.Build(rgba, 2, 2);

        Assert.Equal(new byte[] { 2, 10, 200, 255 }, chain[16..]);
    }

    [Fact]
    public void A_grey_and_alpha_picture_averages_each_of_its_two_bytes()
    {
        // A font atlas: white, with the glyph's cover in alpha. 3 × 2 halves to 1 × 1 from its first 2 × 2.
        byte[] greyAlpha = [255, 0, 255, 100, 255, 7, 255, 50, 255, 255, 255, 9];

        var chain = MipChain.Build(greyAlpha, 3, 2, bytesPerPixel: 2);

        Assert.Equal(12 + 2, chain.Length);
        Assert.Equal(new byte[] { 255, 101 }, chain[12..]);
    }

    [Fact]
    public void A_picture_of_the_wrong_size_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2));
        Assert.Contains("2x2 picture of 4 bytes a pixel has 16 bytes, not 10", e.Message);
    }
}
