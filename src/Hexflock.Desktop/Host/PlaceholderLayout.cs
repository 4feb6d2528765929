using System.Numerics;

namespace Hexflock.Desktop.Host;

/// <summary>A rectangle in picture pixels: top-left origin, y down.</summary>
public readonly record struct PictureBox(Vector2 TopLeft, Vector2 Size)
{
    public Vector2 Centre => TopLeft + Size / 2;

    public bool Contains(Vector2 point) =>
        point.X >= TopLeft.X && point.Y >= TopLeft.Y && point.X < TopLeft.X + Size.X && point.Y < TopLeft.Y + Size.Y;
}

/// <summary>
/// Where the placeholders' parts lie in a picture of a given size: laid out in the game's reference units (720 x
/// 1280 about the centre, y up) and scaled like the game's own pages, the strips across the whole picture's width.
/// </summary>
public readonly struct PlaceholderLayout(Vector2 picture)
{
    private const float ReferenceWidth = 720, ReferenceHeight = 1280;
    private const float BannerHeight = 34;
    // Low enough to leave the buttons of the pages that ask for it (the in-game settings' lowest) uncovered.
    private const float FeedHeight = 110;

    public Vector2 Picture { get; } = picture;

    /// <summary>Picture pixels per reference unit.</summary>
    public float Scale => MathF.Min(Picture.X / ReferenceWidth, Picture.Y / ReferenceHeight);

    private float Bottom => -Picture.Y / Scale / 2;

    public PictureBox Whole => new(Vector2.Zero, Picture);

    public PictureBox Tag => Box(0, 540, 360, 70);
    public PictureBox Title => Box(0, 420, 640, 80);
    public PictureBox Screen => Box(0, 110, 600, 440);
    public PictureBox ProgressBar => Box(0, -190, 560, 28);
    public PictureBox Countdown => Box(0, -260, 640, 60);
    /// <summary>
    /// Top left, inside the level page's top bar and beside every page's own buttons (their close buttons lie top
    /// right), so that a tap that comes a little late lands on nothing.
    /// </summary>
    public PictureBox CloseButton => Box(-282, 592, 136, 76);

    public PictureBox Question => Box(0, 50, 600, 160);
    public PictureBox Dialog => Box(0, 20, 620, 340);
    public PictureBox ConfirmCloseButton => Box(-145, -100, 250, 96);
    public PictureBox KeepWatchingButton => Box(145, -100, 250, 96);

    public PictureBox Banner => Strip(Bottom + BannerHeight / 2, BannerHeight);

    /// <summary>The feed strip, above the banner's place so that both can be shown.</summary>
    public PictureBox Feed => Strip(Bottom + BannerHeight + FeedHeight / 2, FeedHeight);

    public PictureBox Button(PlaceholderButton button) => button switch
    {
        PlaceholderButton.Close => CloseButton,
        PlaceholderButton.ConfirmClose => ConfirmCloseButton,
        _ => KeepWatchingButton,
    };

    private PictureBox Strip(float y, float height) => new(new Vector2(0, Picture.Y / 2 - (y + height / 2) * Scale), new Vector2(Picture.X, height * Scale));

    private PictureBox Box(float x, float y, float width, float height)
    {
        var size = new Vector2(width, height) * Scale;
        var centre = Picture / 2 + new Vector2(x, -y) * Scale;
        return new PictureBox(centre - size / 2, size);
    }
}
