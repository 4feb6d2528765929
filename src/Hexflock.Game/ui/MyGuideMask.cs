using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>
/// One mask of the tutorial: a screen-wide image whose material darkens everything but a hole, and the pointer
/// filter of its own object, which lets presses through only over the target's rectangle. The hole's values are
/// in the material's mask space (see <see cref="Scene.Templates.MaskUnit"/>).
/// </summary>
public sealed class MyGuideMask : Component, IHitTestFilter
{
    public const string MaskType = "_MaskType";
    public const string Origin = "_Origin";
    public const string Raid = "_Raid";
    public const string TopOri = "_TopOri";

    /// <summary>The values of <see cref="MaskType"/>.</summary>
    public const float Circle = 0, Rectangle = 1, CircleRectangleHorizontal = 2, CircleRectangleVertical = 3;

    public Image _Mask = null!;
    public Material _materia = null!;
    public SceneObject? target;

    protected override void OnCreated() => _materia = _Mask.Material!;

    /// <summary>A rectangle with rounded corners of radius <paramref name="raid"/>, centred on <paramref name="pos"/>, laid along x or turned a quarter turn.</summary>
    public void CreateCircleRectangleMask(Vector2 pos, Vector2 widthAndHeight, float raid, bool isHorizontal)
    {
        _materia.SetFloat(MaskType, isHorizontal ? CircleRectangleHorizontal : CircleRectangleVertical);
        _materia.SetVector(Origin, new Vector4(pos, widthAndHeight.X, widthAndHeight.Y));
        _materia.SetFloat(Raid, raid);
    }

    /// <summary>A plain rectangle; <paramref name="raid"/> is not used by this shape.</summary>
    public void CreateRectangleMask(Vector2 pos, Vector2 widthAndHeight, float raid)
    {
        _materia.SetFloat(MaskType, Rectangle);
        _materia.SetVector(Origin, new Vector4(pos, widthAndHeight.X, widthAndHeight.Y));
    }

    /// <summary>A circle, and a second one unless <paramref name="rad1"/> is 0; the z of the positions is not used.</summary>
    public void CreateCircleMask(Vector3 pos, float rad, Vector3 pos1, float rad1)
    {
        _materia.SetFloat(MaskType, Circle);
        _materia.SetVector(Origin, new Vector4(pos.X, pos.Y, rad, 0));
        _materia.SetVector(TopOri, new Vector4(pos1.X, pos1.Y, rad1, 0));
    }

    public void SetTargetImage(SceneObject? tg) => target = tg;

    /// <summary>Whether the mask takes a press here: everywhere without a target, else everywhere outside the target's rectangle.</summary>
    public bool IsRaycastLocationValid(Vector2 worldPoint) =>
        target is not { IsDestroyed: false } || !target.Transform.ContainsWorldPoint(worldPoint);
}
