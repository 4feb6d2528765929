using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>
/// Draws its object and subtree after everything else in the subtree of its nearest <see cref="DrawGroup"/>
/// ancestor (the whole scene without one), in the order met: a mark that belongs to something drawn early but
/// must show above what is drawn later. It changes drawing only; give such marks no raycast target.
/// </summary>
public sealed class DrawOnTop : Component;
