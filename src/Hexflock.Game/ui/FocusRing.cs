using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>
/// Shows where the focus lies: four corner pieces just outside the focused object's rectangle, turned with it
/// (a sheep's slant), tinted gold while keys hold a sheep. Nothing is shown for an object as large as the
/// screen (a tap-anywhere area): any act presses it. Only what changed is set, so a still ring is a still picture.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far outside the object's rectangle the corners sit, in the ring's units.</summary>
    public const float Margin = 8;

    /// <summary>The corner pieces: top-left, top-right, bottom-right, bottom-left, each the top-left picture turned.</summary>
    public Image[] Corners = [];

    public Color Resting = Color.White;
    public Color Holding = Color.White;

    /// <summary>Rectangles at least this share of the screen in both directions get no ring.</summary>
    private const float ScreenShare = 0.9f;

    private static readonly Vector2[] CornerSides = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    public void Show(SceneObject? target, bool holding)
    {
        var visible = target is { IsDestroyed: false } && !CoversScreen(target);
        if (GameObject.ActiveSelf != visible) GameObject.SetActive(visible);
        if (!visible) return;

        var t = target!.Transform;
        var (min, max) = t.LocalRect;
        var scale = t.LossyScale / Transform.Parent!.LossyScale;
        var half = (max - min) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2 + new Vector2(Margin);
        var centre = new Vector3(t.TransformPoint((min + max) / 2), 0);
        if (Transform.Position != centre) Transform.Position = centre;
        var rotation = t.Rotation - Transform.Parent.Rotation;
        if (Transform.LocalRotation != rotation) Transform.LocalRotation = rotation;
        var tint = holding ? Holding : Resting;
        for (var i = 0; i < Corners.Length; i++)
        {
            var corner = Corners[i];
            var place = new Vector3(CornerSides[i] * (half - corner.Transform.Size / 2), 0);
            if (corner.Transform.LocalPosition != place) corner.Transform.LocalPosition = place;
            if (corner.Color != tint) corner.Color = tint;
        }
    }

    private bool CoversScreen(SceneObject target)
    {
        var (min, max) = target.Transform.LocalRect;
        var size = (max - min) * new Vector2(target.Transform.LossyScale.X, target.Transform.LossyScale.Y);
        var screen = World.ScreenSize * ScreenShare;
        return size.X >= screen.X && size.Y >= screen.Y;
    }
}
