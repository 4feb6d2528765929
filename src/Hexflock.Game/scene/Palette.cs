using Hexflock.Platform.UI;

namespace Hexflock.Game.Scene;

/// <summary>The colours that the pages draw in code; everything else is in the sprites (docs/art-direction.md).</summary>
internal static class Palette
{
    public static readonly Color Caption = Color.FromBytes(0x2b, 0x3a, 0x2e);
    public static readonly Color Title = Color.FromBytes(0x7a, 0x4a, 0x1c);
    public static readonly Color Toast = Color.Black.WithAlpha(0.86f);
    public static readonly Color Light = Color.FromBytes(0xff, 0xcc, 0x44, 0xe0);
}
