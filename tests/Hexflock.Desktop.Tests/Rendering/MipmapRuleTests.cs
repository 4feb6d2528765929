using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class MipmapRuleTests
{
    private static readonly Vector2 Texels = new(200, 100);

    [Theory]
    [InlineData(200, 100, false)] // its own size
    [InlineData(400, 200, false)] // magnified
    [InlineData(100, 50, false)] // half, as a window of the reference size draws sprites
    [InlineData(81, 41, false)] // just over 40 %
    [InlineData(79, 39, true)] // just under 40 %
    [InlineData(50, 25, true)] // a quarter, as a small window or a large board draws them
    [InlineData(-50, 25, true)] // mirrored
    [InlineData(200, 30, true)] // squeezed along one axis only
    [InlineData(30, 100, true)]
    public void A_sprite_is_too_small_for_bilinear_filtering_alone_well_under_half_its_size_along_either_axis(float width, float height, bool tooSmall)
    {
        Assert.Equal(tooSmall, MipmapRule.TooSmall(Texels, new Vector2(width, height)));
    }

    /// <summary>Each frame's draws, by their drawn scale; the index of the frame at which the rule asks for mipmaps, or -1.</summary>
    public static TheoryData<string, float[][], int> Frames => new()
    {
        { "drawn small from the start", Repeat(MipmapRule.SettledFrames + 5, [0.25f]), MipmapRule.SettledFrames - 1 },
        { "never drawn small", Repeat(MipmapRule.SettledFrames * 2, [0.5f]), -1 },
        { "many small copies a frame count as one frame", Repeat(MipmapRule.SettledFrames + 1, [0.25f, 0.25f, 0.25f]), MipmapRule.SettledFrames - 1 },
        { "small beside a large copy of itself", Repeat(MipmapRule.SettledFrames + 1, [0.5f, 0.25f]), MipmapRule.SettledFrames - 1 },
        { "scaling in through small sizes", [.. Repeat(MipmapRule.SettledFrames - 1, [0.1f]), .. Repeat(50, [0.5f])], -1 },
        { "a frame drawn large starts the count again", [.. Repeat(MipmapRule.SettledFrames - 1, [0.25f]), [0.5f], .. Repeat(MipmapRule.SettledFrames + 1, [0.25f])], 2 * MipmapRule.SettledFrames - 1 },
        { "a frame not drawn starts the count again", [.. Repeat(MipmapRule.SettledFrames - 1, [0.25f]), [], .. Repeat(MipmapRule.SettledFrames + 1, [0.25f])], 2 * MipmapRule.SettledFrames - 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Mipmaps_are_asked_for_once_when_a_sprite_stays_drawn_too_small(string _, float[][] frames, int asked)
    {
        var rule = new MipmapRule();
        var asks = new List<int>();
        for (var frame = 0; frame < frames.Length; frame++)
            foreach (var scale in frames[frame])
                if (rule.Drawn(frame, Texels, Texels * scale)) asks.Add(frame);

        Assert.Equal(asked < 0 ? [] : [asked], asks);
    }

    private static float[][] Repeat(int frames, float[] scales) => Enumerable.Repeat(scales, frames).ToArray();
}
