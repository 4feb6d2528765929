namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Halves an 8-bit RGBA picture each way, each pixel the mean of the 2 x 2 block it covers (an odd last row or
/// column counted twice): what bilinear filtering reads of the whole picture drawn at half its size, so the half
/// drawn at its own size looks the same.
/// </summary>
public static class ImageHalving
{
    public static (int Width, int Height) HalfSize(int width, int height) => ((width + 1) / 2, (height + 1) / 2);

    /// <param name="pixels">Width x height pixels, four bytes each, row after row.</param>
    /// <param name="half">Room for <see cref="HalfSize"/> of them.</param>
    public static void Halve(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> half)
    {
        var (halfWidth, halfHeight) = HalfSize(width, height);
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = pixels.Slice(2 * y * stride, stride);
            var bottom = pixels.Slice(Math.Min(2 * y + 1, height - 1) * stride, stride);
            var row = half.Slice(y * halfWidth * 4, halfWidth * 4);
            for (var x = 0; x < halfWidth; x++)
            {
                int left = 8 * x, right = Math.Min(2 * x + 1, width - 1) * 4;
                for (var c = 0; c < 4; c++)
                    row[4 * x + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
            }
        }
    }
}
