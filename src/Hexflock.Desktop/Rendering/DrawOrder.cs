using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// One graphic to draw, with the view it is drawn through, what its colours are multiplied by, and the box of the
/// window it is clipped to, if any.
/// </summary>
public readonly record struct DrawItem(Graphic Graphic, PictureView View, float Brightness, ClipBox? Clip);

/// <summary>
/// The order in which a scene's graphics are drawn: depth first from the root, each object's graphics before its
/// children, inactive objects and their subtrees skipped. A button draws itself and its contents at its look's
/// scale (about its pivot) and brightness. A <see cref="RectClip"/> clips its subtree to its rectangle. An object marked <see cref="DrawOnTop"/> comes after the rest of the
/// subtree of its nearest <see cref="DrawGroup"/>, or of the whole scene.
/// </summary>
public sealed class DrawOrder
{
    // Objects put off by DrawOnTop, waiting for the end of their group; reused from frame to frame.
    private readonly List<(Transform Transform, PictureView View, float Brightness, ClipBox? Clip)> _putOff = new();
    private List<DrawItem> _items = null!;
    private float _pictureHeight;

    /// <summary>Replaces the contents of <paramref name="items"/> with the world's graphics in drawing order.</summary>
    public void Fill(World world, PictureView view, List<DrawItem> items)
    {
        items.Clear();
        _items = items;
        _pictureHeight = world.ScreenSize.Y;
        Walk(world.Root.Transform, view, 1f, null, putOff: false);
        DrawPutOff(0);
        _items = null!;
    }

    private void Walk(Transform transform, PictureView view, float brightness, ClipBox? clip, bool putOff)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf) return;
        if (!putOff && obj.GetComponent<DrawOnTop>() != null)
        {
            _putOff.Add((transform, view, brightness, clip));
            return;
        }
        if (obj.GetComponent<Button>() is { } button)
        {
            var scale = button.LookScale;
            if (scale != 1f) view = view.ScaledAbout(view.Apply(PictureRect.Of(transform, _pictureHeight).Anchor), scale);
            brightness *= button.LookBrightness;
        }
        if (obj.GetComponent<RectClip>() != null)
        {
            var box = ClipBox.Around(view.Apply(PictureRect.Of(transform, _pictureHeight)));
            clip = clip is { } outer ? outer.Meet(box) : box;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic) _items.Add(new DrawItem(graphic, view, brightness, clip));
        var groupStart = _putOff.Count;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i), view, brightness, clip, putOff: false);
        if (obj.GetComponent<DrawGroup>() != null) DrawPutOff(groupStart);
    }

    /// <summary>Walks what was put off since <paramref name="from"/>, in the order met, and forgets it.</summary>
    private void DrawPutOff(int from)
    {
        for (var i = from; i < _putOff.Count; i++)
        {
            var (transform, view, brightness, clip) = _putOff[i];
            Walk(transform, view, brightness, clip, putOff: true);
        }
        _putOff.RemoveRange(from, _putOff.Count - from);
    }
}
