/*
 * Checks SettledDraws, which reports that a condition has held in enough consecutive frames. Each
 * case lists how many draws of a frame call Holds, and the test collects the frames at which it
 * answers true.
 */
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class SettledDrawsTests
{
    /// <summary>
    /// The cases are built from the class's own constant, so they follow when it changes. Frames
    /// count from 0, so an unbroken run first settles at Settled - 1.
    /// </summary>
    private const int Settled = SettledDraws.Frames;

    /// <summary>How many draws of which it holds each frame; the frames at which it settles.</summary>
    public static TheoryData<string, int[], int[]> Frames => new()
    {
        { "every frame", Repeat(Settled + 5, 1), [Settled - 1] },
        { "never", Repeat(Settled * 2, 0), [] },
        { "many draws a frame count as one frame", Repeat(Settled + 1, 3), [Settled - 1] },
        { "passing through, as a page scales in", [.. Repeat(Settled - 1, 1), .. Repeat(50, 0)], [] },
        { "a frame without starts the count again", [.. Repeat(Settled - 1, 1), 0, .. Repeat(Settled, 1)], [2 * Settled - 1] },
        { "once settled, the count starts again", Repeat(2 * Settled, 1), [Settled - 1, 2 * Settled - 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void It_settles_after_holding_in_enough_frames_in_a_row(string _, int[] drawsEachFrame, int[] settledAt)
    {
        var draws = new SettledDraws();
        var settled = new List<int>();
        // A frame with no draws makes no call, so the gap shows only in the next frame number
        // passed to Holds.
        for (var frame = 0; frame < drawsEachFrame.Length; frame++)
            for (var draw = 0; draw < drawsEachFrame[frame]; draw++)
                if (draws.Holds(frame)) settled.Add(frame);

        Assert.Equal(settledAt, settled);
    }

    private static int[] Repeat(int frames, int draws) => Enumerable.Repeat(draws, frames).ToArray();
}
