/*
 * Checks the pixels of the built-in sprites, first with rules that hold for all the listed names,
 * then with probes at telling points of three shapes.
 */
using Keel;

namespace Keel.Tests.UI;

public class SpriteKitTests
{
    public static TheoryData<string> Names => ["RoundedPanel", "Circle", "Ring", "Coin", "Gear", "Arrow", "Pin", "Check", "Cross", "Plus", "Star", "Vibration", "Boat"];

    /// <summary>
    /// Finds the static property by its name, so an entry in Names that matches no property fails
    /// here with a null reference.
    /// </summary>
    static Sprite Named(string name) =>
        (Sprite)typeof(SpriteKit).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sprite_is_a_shape_on_a_clear_ground_with_soft_edges(string name)
    {
        var texture = Named(name).Texture;
        // Pixels take four bytes each, with alpha as the fourth.
        var alphas = Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Pixels[i * 4 + 3]).ToArray();
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        Assert.Contains(alphas, a => a == 255);
        Assert.Contains(alphas, a => a is > 20 and < 235); // anti-aliased edge
        // Two reads must give the same object, so a sprite is not built anew on each access.
        Assert.Same(Named(name), Named(name));
    }

    [Fact]
    public void Shapes_are_where_their_names_say()
    {
        var arrow = SpriteKit.Arrow.Texture;
        // Y counts upward from the bottom row, so 110 is near the top.
        Assert.True(arrow.GetPixel(64, 110).A > 0.9f, "the arrow's head is at the top");
        Assert.Equal(0f, arrow.GetPixel(30, 20).A);
        var ring = SpriteKit.Ring.Texture;
        Assert.Equal(0f, ring.GetPixel(64, 64).A);
        Assert.True(ring.GetPixel(64, 64 + 56).A > 0.9f);
        var coin = SpriteKit.Coin.Texture.GetPixel(64, 64 + 50);
        Assert.True(coin.R > 0.9f && coin.B < 0.4f, $"the coin is gold, not {coin}");
    }
}
