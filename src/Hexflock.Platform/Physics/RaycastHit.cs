using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Physics;

/// <summary>A collider crossed by a ray, where the ray enters it and how far along the ray that is.</summary>
public readonly record struct RaycastHit(CircleCollider Collider, Vector2 Point, float Distance)
{
    public SceneObject GameObject => Collider.GameObject;
}
