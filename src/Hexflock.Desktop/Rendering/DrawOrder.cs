using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Rendering;

/// <summary>One graphic to draw, with the view it is drawn through and what its colours are multiplied by.</summary>
public readonly record struct DrawItem(Graphic Graphic, PictureView View, float Brightness);

/// <summary>
/// The order in which a scene's graphics are drawn: depth first from the root, each object's graphics before its
/// children, inactive objects and their subtrees skipped. A button draws itself and its contents at its look's
/// scale (about its pivot) and brightness. An object marked <see cref="DrawOnTop"/> comes after the rest of the
/// subtree of its nearest <see cref="DrawGroup"/>, or of the whole scene.
/// </summary>
public sealed class DrawOrder
{
    // Objects put off by DrawOnTop, waiting for the end of their group; reused from frame to frame.
    private readonly List<(Transform Transform, PictureView View, float Brightness)> _putOff = new();
    private List<DrawItem> _items = null!;
    private float _pictureHeight;

    /// <summary>Replaces the contents of <paramref name="items"/> with the world's graphics in drawing order.</summary>
    public void Fill(World world, PictureView view, List<DrawItem> items)
    {
        items.Clear();
        _items = items;
        _pictureHeight = world.ScreenSize.Y;
        Walk(world.Root.Transform, view, 1f, putOff: false);
        DrawPutOff(0);
        _items = null!;
    }

    private void Walk(Transform transform, PictureView view, float brightness, bool putOff)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf) return;
        if (!putOff && obj.GetComponent<DrawOnTop>() != null)
        {
            _putOff.Add((transform, view, brightness));
            return;
        }
        if (obj.GetComponent<Button>() is { } button)
        {
            var scale = button.LookScale;
            if (scale != 1f) view = view.ScaledAbout(view.Apply(PictureRect.Of(transform, _pictureHeight).Anchor), scale);
            brightness *= button.LookBrightness;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic) _items.Add(new DrawItem(graphic, view, brightness));
        var groupStart = _putOff.Count;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i), view, brightness, putOff: false);
        if (obj.GetComponent<DrawGroup>() != null) DrawPutOff(groupStart);
    }

    /// <summary>Walks what was put off since <paramref name="from"/>, in the order met, and forgets it.</summary>
    private void DrawPutOff(int from)
    {
        for (var i = from; i < _putOff.Count; i++)
        {
            var (transform, view, brightness) = _putOff[i];
            Walk(transform, view, brightness, putOff: true);
        }
        _putOff.RemoveRange(from, _putOff.Count - from);
    }
}
