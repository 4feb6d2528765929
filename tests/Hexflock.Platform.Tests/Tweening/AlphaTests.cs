/*
 * Runs a half-second linear fade on an image and on a text, checking the colour halfway and at the
 * end.
 */
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.Tweening;

public class AlphaTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fade_changes_only_the_alpha_of_images_and_texts(bool text)
    {
        var scene = new TweenScene();
        var obj = scene.Spawn().GameObject;
        Graphic graphic = text ? obj.AddComponent<Text>() : obj.AddComponent<Image>();
        graphic.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        graphic.TweenAlpha(0, 0.5f).SetEase(Ease.Linear);

        scene.Frames(15);
        Assert.Equal(0.5f, graphic.Color.A, 1e-3f);
        Assert.Equal((0.2f, 0.4f, 0.6f), (graphic.Color.R, graphic.Color.G, graphic.Color.B));

        // Red changes mid-fade and must survive, so the tween has to write alpha into the current
        // colour, not restore one saved at its start.
        graphic.Color = graphic.Color with { R = 0.9f };
        scene.Frames(15);
        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0f), graphic.Color);
    }
}
