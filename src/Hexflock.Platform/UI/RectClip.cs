using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>
/// Clips the drawing of its object's subtree (its own graphics too) to its rectangle: what slides past the
/// rectangle's edges is not drawn. Nested clips meet. It changes drawing only, not what the pointer hits.
/// </summary>
public sealed class RectClip : Component;
