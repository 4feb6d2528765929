using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>Marks a subtree whose <see cref="DrawOnTop"/> objects are drawn after the rest of it, not after the whole scene.</summary>
public sealed class DrawGroup : Component;
