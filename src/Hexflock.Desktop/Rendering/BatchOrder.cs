using System.Runtime.InteropServices;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The order in which a frame's draws are handed to raylib. raylib draws each run of quads of one texture in one
/// call to the driver, and every change of texture starts a new call, which the software driver pays for on the
/// main thread: a board alternating dots, bodies, heads and tails would cost a call per picture. So a draw that
/// can be moved (<see cref="Add(int, uint, ClipBox)"/>) goes back, past draws it does not overlap, to the latest
/// draw of its texture that it may follow; draws that overlap keep their order, so the picture is the same. A
/// draw that cannot be moved (<see cref="AddFixed"/>) stays where it is, and nothing passes it.
/// </summary>
public sealed class BatchOrder
{
    // Keys of a run sort by layer, then texture, then the order met: depth in the top bits, the index in the low ones.
    private const int IndexBits = 20, TextureBits = 24, DepthBits = 64 - IndexBits - TextureBits;

    private readonly List<Movable> _run = new();
    private readonly List<ulong> _keys = new();
    private readonly List<int> _order = new();

    /// <summary>Starts a frame's order afresh.</summary>
    public void Clear()
    {
        _run.Clear();
        _order.Clear();
    }

    /// <summary>Draw <paramref name="index"/> of the frame, of <paramref name="texture"/>, covering no pixel outside <paramref name="box"/>.</summary>
    public void Add(int index, uint texture, ClipBox box)
    {
        if (index >= 1 << IndexBits || texture >= 1u << TextureBits || _run.Count >= (1 << DepthBits) - 1)
        {
            AddFixed(index);
            return;
        }
        _run.Add(new Movable(index, texture, box));
    }

    /// <summary>Draw <paramref name="index"/> of the frame, drawn after everything before it and before everything after it.</summary>
    public void AddFixed(int index)
    {
        CloseRun();
        _order.Add(index);
    }

    /// <summary>Keeps the draws added so far before those to come.</summary>
    public void Break() => CloseRun();

    /// <summary>The frame's draws, by their indices, in the order to draw them.</summary>
    public IReadOnlyList<int> Order()
    {
        CloseRun();
        return _order;
    }

    /// <summary>
    /// Each draw of the run lies in the layer above every earlier draw it overlaps, or in the same layer where that
    /// draw has its texture; drawn layer by layer, a texture at a time, each pixel still sees its draws in order.
    /// </summary>
    private void CloseRun()
    {
        var run = CollectionsMarshal.AsSpan(_run);
        _keys.Clear();
        for (var i = 0; i < run.Length; i++)
        {
            ref var draw = ref run[i];
            var depth = 0;
            for (var j = 0; j < i; j++)
            {
                ref readonly var earlier = ref run[j];
                if (!Overlap(earlier.Box, draw.Box)) continue;
                var above = earlier.Depth + (earlier.Texture == draw.Texture ? 0 : 1);
                if (above > depth) depth = above;
            }
            draw.Depth = depth;
            _keys.Add(((ulong)depth << (IndexBits + TextureBits)) | ((ulong)draw.Texture << IndexBits) | (uint)draw.Index);
        }
        var keys = CollectionsMarshal.AsSpan(_keys);
        keys.Sort();
        foreach (var key in keys) _order.Add((int)(key & ((1u << IndexBits) - 1)));
        _run.Clear();
    }

    private static bool Overlap(ClipBox a, ClipBox b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private record struct Movable(int Index, uint Texture, ClipBox Box)
    {
        public int Depth;
    }
}
