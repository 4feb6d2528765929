using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class ImageHalvingTests
{
    [Theory]
    [InlineData(2, 2, 1, 1)]
    [InlineData(1080, 360, 540, 180)]
    [InlineData(3, 5, 2, 3)]
    [InlineData(1, 1, 1, 1)]
    public void The_half_rounds_odd_sizes_up(int width, int height, int halfWidth, int halfHeight)
    {
        Assert.Equal((halfWidth, halfHeight), ImageHalving.HalfSize(width, height));
    }

    [Fact]
    public void Each_pixel_of_the_half_is_the_mean_of_its_block_in_every_channel_alpha_too()
    {
        byte[] pixels =
        [
            0, 0, 0, 0, /**/ 255, 255, 255, 255, /**/ 10, 20, 30, 40, /**/ 50, 60, 70, 80,
            255, 0, 0, 255, /**/ 0, 0, 255, 255, /**/ 10, 20, 30, 40, /**/ 50, 60, 70, 81,
        ];
        var half = new byte[2 * 4];

        ImageHalving.Halve(pixels, 4, 2, half);

        Assert.Equal([128, 64, 128, 191, /**/ 30, 40, 50, 60], half);
    }

    [Fact]
    public void An_odd_last_row_and_column_count_twice()
    {
        // 3 x 3: a white middle cross on black; the half's corner pixels take the edge texels twice.
        byte[] pixels = Enumerable.Range(0, 9).SelectMany(i => Enumerable.Repeat((byte)(i % 3 == 1 || i / 3 == 1 ? 255 : 0), 4)).ToArray();
        var half = new byte[2 * 2 * 4];

        ImageHalving.Halve(pixels, 3, 3, half);

        // Top-left block: 0, 255 over 255, 255. Top-right: the middle column's 255 and the right column twice, 0 and 255.
        // Bottom-left: row 2 twice, 0 and 255. Bottom-right: row 2, column 2: 0, four times.
        Assert.Equal([191, 128, 128, 0], half.Where((_, i) => i % 4 == 0));
    }
}
