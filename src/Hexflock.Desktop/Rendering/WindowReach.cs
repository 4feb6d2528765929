using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The picture's place in a window that may be larger than it. Drawing is clipped to the picture, so that a sheep
/// swimming off the board is not seen over the meadow beside it; but what is drawn across the whole picture (a bar
/// as wide as the picture, a page's meadow or shade, the tutorial's mask) runs on to the window's edges, so that a
/// popup dims the whole window and a bar meets its sides instead of ending in a seam at the picture's edge.
/// </summary>
/// <param name="PictureTopLeft">Where the picture's top-left corner is drawn, in window pixels.</param>
/// <param name="PictureSize">The picture's size in window pixels.</param>
/// <param name="Window">The window's size in pixels.</param>
public readonly record struct WindowReach(Vector2 PictureTopLeft, Vector2 PictureSize, Vector2 Window)
{
    // A rectangle laid across the picture meets its edges give or take rounding.
    private const float Slack = 0.5f;

    /// <summary>
    /// Where an unturned rectangle (window pixels) is drawn when it reaches beyond the picture: along each axis on
    /// which it spans the whole picture and the window is larger, it grows about its centre to both of the window's
    /// edges, so that what is laid out from its centre (a mask's hole) stays put. Null when it stays as it is.
    /// </summary>
    public Rectangle? Extend(Rectangle drawn)
    {
        var width = Grow(drawn.X, drawn.Width, PictureTopLeft.X, PictureSize.X, Window.X);
        var height = Grow(drawn.Y, drawn.Height, PictureTopLeft.Y, PictureSize.Y, Window.Y);
        if (width == drawn.Width && height == drawn.Height) return null;
        var centre = new Vector2(drawn.X + drawn.Width / 2, drawn.Y + drawn.Height / 2);
        return new Rectangle(centre.X - width / 2, centre.Y - height / 2, width, height);
    }

    /// <summary>
    /// The window above the picture that an unturned rectangle (window pixels, as drawn) laid across the picture's
    /// width along its top edge carries on into, as wide as the rectangle; null when there is none.
    /// </summary>
    public Rectangle? Above(Rectangle drawn) =>
        Window.Y > PictureSize.Y + 2 * Slack && drawn.Y > Slack && MathF.Abs(drawn.Y - PictureTopLeft.Y) <= Slack && SpansWidth(drawn)
            ? new Rectangle(drawn.X, 0, drawn.Width, drawn.Y)
            : null;

    /// <summary>The window below the picture that a rectangle laid across its width along its bottom edge carries on into; null when there is none.</summary>
    public Rectangle? Below(Rectangle drawn)
    {
        var bottom = drawn.Y + drawn.Height;
        return Window.Y > PictureSize.Y + 2 * Slack && bottom < Window.Y - Slack && MathF.Abs(bottom - (PictureTopLeft.Y + PictureSize.Y)) <= Slack
            && SpansWidth(drawn)
                ? new Rectangle(drawn.X, bottom, drawn.Width, Window.Y - bottom)
                : null;
    }

    /// <summary>
    /// Where to draw an unturned rectangle (window pixels), as <see cref="Extend"/> says; when it reaches beyond the
    /// picture the clip is lifted (<paramref name="lifted"/>) until <see cref="Land"/>.
    /// </summary>
    public Rectangle Lift(Rectangle drawn, out bool lifted)
    {
        var reaching = Extend(drawn);
        lifted = reaching != null;
        if (lifted) Unclip();
        return reaching ?? drawn;
    }

    /// <summary>Clips drawing to the picture again after a <see cref="Lift"/> that lifted it.</summary>
    public void Land(bool lifted)
    {
        if (lifted) Clip();
    }

    /// <summary>Lets drawing reach the whole window until the next <see cref="Clip"/>.</summary>
    public static void Unclip() => Raylib.EndScissorMode();

    /// <summary>Whether an unturned rectangle (window pixels) lies over the whole picture.</summary>
    public bool Covers(Rectangle drawn) =>
        Spans(drawn.X, drawn.Width, PictureTopLeft.X, PictureSize.X) && Spans(drawn.Y, drawn.Height, PictureTopLeft.Y, PictureSize.Y);

    /// <summary>Clips drawing to the picture.</summary>
    public void Clip() =>
        Raylib.BeginScissorMode((int)MathF.Round(PictureTopLeft.X), (int)MathF.Round(PictureTopLeft.Y), (int)MathF.Round(PictureSize.X),
            (int)MathF.Round(PictureSize.Y));

    private bool SpansWidth(Rectangle drawn) => Spans(drawn.X, drawn.Width, PictureTopLeft.X, PictureSize.X);

    private static float Grow(float start, float length, float pictureStart, float pictureLength, float window)
    {
        if (window <= pictureLength + 2 * Slack || !Spans(start, length, pictureStart, pictureLength)) return length;
        var centre = start + length / 2;
        return MathF.Max(length, 2 * MathF.Max(centre, window - centre));
    }

    private static bool Spans(float start, float length, float pictureStart, float pictureLength) =>
        start <= pictureStart + Slack && start + length >= pictureStart + pictureLength - Slack;
}
