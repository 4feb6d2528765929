using Hexflock.Platform.Scene;

namespace Hexflock.Game.UI;

/// <summary>Lets an animation clip light a light image: its event calls <see cref="ShowLight"/>.</summary>
public sealed class MyAnimationEvent : Component
{
    public Transform LightImage = null!;

    public void ShowLight()
    {
        LightImage.GameObject.SetActive(true);
        LightTurn.Start(LightImage);
    }
}
