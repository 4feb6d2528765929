using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Scene;

/// <summary>
/// A sheep's "!": kept upright on the screen however the sheep is turned, and beside its head where it covers no
/// sheep's face. Above the head unless a face is there (the sheep that was stopped often looks straight at the one
/// that stopped it), else the first clear place round the head; the place is chosen when the mark appears.
/// </summary>
public sealed class WarningBadge : Component
{
    /// <summary>The places round the head that the mark tries, in this order, as screen angles: above, then beside, then below.</summary>
    private static readonly Vector2[] Places = [.. new[] { 90f, 135, 45, 180, 0, 225, 315, 270 }.Select(Direction)];

    /// <summary>What the mark floats beside: the head of its sheep.</summary>
    public Transform Anchor = null!;

    /// <summary>How far from the anchor the mark's centre lies, in its parent's units.</summary>
    public float Lift;

    /// <summary>How close to a face's centre the mark's centre may come, in its parent's units: half a face and half the mark.</summary>
    public float FaceClearance;

    /// <summary>The sheep whose mark this is, whose board holds the faces to keep clear of; none for a hint marker's.</summary>
    public Fish? Owner;

    private Vector2? _place;

    protected override void OnFrame()
    {
        Transform.LocalRotation -= Transform.Rotation;
        if (Transform.LocalScale.X <= 0)
        {
            _place = null;
            return;
        }
        var parentScale = Transform.Parent is { } parent ? MathF.Abs(parent.LossyScale.Y) : 1f;
        var head = Anchor.Position.XY();
        _place ??= ClearPlace(head, parentScale);
        Transform.Position = new Vector3(head + _place.Value * (Lift * parentScale), 0);
    }

    /// <summary>The first place round <paramref name="head"/> that keeps clear of every face, or the one farthest from them.</summary>
    private Vector2 ClearPlace(Vector2 head, float scale)
    {
        var best = Places[0];
        var bestRoom = float.MinValue;
        foreach (var place in Places)
        {
            var room = RoomAt(head + place * (Lift * scale)) - FaceClearance * scale;
            if (room >= 0) return place;
            if (room <= bestRoom) continue;
            best = place;
            bestRoom = room;
        }
        return best;
    }

    /// <summary>The distance from <paramref name="spot"/> to the nearest face of a sheep on the board.</summary>
    private float RoomAt(Vector2 spot)
    {
        var room = float.MaxValue;
        if (Owner == null) return room;
        foreach (var fish in Owner._LevelManager.FishList.Values)
            room = MathF.Min(room, Vector2.Distance(spot, fish._fishAnimator.FishHead.Transform.Position.XY()));
        return room;
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector2(cos, sin);
    }
}
