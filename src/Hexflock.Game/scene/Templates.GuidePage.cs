using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>The shader asset that draws a tutorial mask.</summary>
    public const string GuideMaskShader = "guide_mask";

    /// <summary>The mask material's property that gives the size of one mask-space unit in the mask image's own units.</summary>
    public const string MaskUnitProperty = "_MaskUnit";

    /// <summary>
    /// Mask space, in which a hole's position and size are given: origin at the mask image's centre (the UI root's
    /// centre), x right, y up, in units of a frame 640 wide laid over the 720-wide reference picture. The tutorial's
    /// fixed holes are authored in that frame, and it is what puts fish 3 and the path of fish 5 of level 1 inside
    /// them; a test checks that against the packaged level.
    /// </summary>
    public const float MaskUnit = 720f / 640f;

    private const float MaskDarkness = 0.7f;
    private static readonly Vector2 HandSize = new(96, 128);

    /// <summary>Where the fingertip rests in the hand's picture, from its bottom-left corner in fractions of its size.</summary>
    private static readonly Vector2 Fingertip = new(30f / 96, 1 - 3f / 128);

    /// <summary>Where the first move's hand points, in the mask image's units: on fish 3's body, below the middle.</summary>
    private static readonly Vector2 FirstHandAt = new(272, 0);

    /// <summary>The tutorial page: two inactive screen-wide masks, each with its pointing hand "Hand".</summary>
    public static readonly Template GuidePage = new("GuidePage", world =>
    {
        var page = Node(world, "GuidePage", null, Vector2.Zero, ReferenceSize);
        var guide = page.AddComponent<GuideController>();
        guide.mask1 = GuideMask(world, "Mask1", page.Transform, FirstHandAt);
        guide.mask2 = GuideMask(world, "Mask2", page.Transform, Vector2.Zero);
        return page;
    });

    private static MyGuideMask GuideMask(World world, string name, Transform page, Vector2 handAt)
    {
        var image = Rect(world, name, page, Vector2.Zero, ScreenCover(world), Color.Black.WithAlpha(MaskDarkness));
        image.Material = new Material(GuideMaskShader);
        image.Material.SetFloat(MaskUnitProperty, MaskUnit);
        Ornament(world, "Hand", image.Transform, handAt, HandSize, UiSprites.Hand).Transform.Pivot = Fingertip;
        var mask = image.GameObject.AddComponent<MyGuideMask>();
        mask._Mask = image;
        image.GameObject.SetActive(false);
        return mask;
    }
}
