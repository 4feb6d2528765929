using Hexflock.Platform.UI;

namespace Hexflock.Scene;

/// <summary>The colours of the game's pages.</summary>
internal static class Palette
{
    public static readonly Color Backdrop = Color.FromBytes(0x9c, 0xd6, 0x8a);
    public static readonly Color TitleBand = Color.FromBytes(0x4f, 0x9a, 0x45);
    public static readonly Color Button = Color.FromBytes(0x3f, 0x8f, 0xd8);
    public static readonly Color ButtonSecondary = Color.FromBytes(0x5a, 0xb0, 0x4e);
    public static readonly Color Caption = Color.FromBytes(0x2b, 0x3a, 0x2e);
    public static readonly Color Panel = Color.FromBytes(0xff, 0xf7, 0xe4);
    public static readonly Color PanelFrame = Color.FromBytes(0xc9, 0x8f, 0x4a);
    public static readonly Color Title = Color.FromBytes(0x7a, 0x4a, 0x1c);
    public static readonly Color Exit = Color.FromBytes(0xe0, 0x5a, 0x4a);
    public static readonly Color Toast = Color.Black.WithAlpha(0.72f);
    public static readonly Color Light = Color.FromBytes(0xff, 0xe9, 0x8a, 0xd0);
}
