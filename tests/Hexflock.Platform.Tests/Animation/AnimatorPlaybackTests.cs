/*
 * Checks how the time in a state becomes sprites, positions, rotations and scales on the animated
 * objects. Pieces mostly come from AnimatorStage, with the animator on the root and an image on
 * the child "Body", which tracks and curves reach by path. The runner advances 1/60 s a frame, so
 * the frame counts in the tests stand for seconds: 45 frames are 0.75 s.
 */
using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.Animation;

public class AnimatorPlaybackTests
{
    private static readonly Sprite Open = new("eyes_open"), Half = new("eyes_half"), Shut = new("eyes_shut");

    /// <summary>
    /// The sprite keys are out of time order, so they must be sorted before use. A sprite holds
    /// until the next key, while curves run linearly between keys: at 0.75 s the sprite is still
    /// Half from 0.4 s, the rotation is halfway from 90 back to 0, which is 45, and ScaleY is 1 + 2
    /// * 0.75 = 2.5.
    /// </summary>
    private static readonly AnimationClip Blink = new("Blink", 1, loop: false,
        sprites: [new SpriteTrack("Body", new SpriteKey(0.8f, Shut), new SpriteKey(0, Open), new SpriteKey(0.4f, Half))],
        curves:
        [
            new TransformCurve("", CurveProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 60)),
            new TransformCurve("Body", CurveProperty.RotationZ, new Keyframe(0, 0), new Keyframe(0.5f, 90), new Keyframe(1, 0)),
            new TransformCurve("Body", CurveProperty.ScaleY, new Keyframe(0, 1), new Keyframe(1, 3)),
        ]);

    private readonly AnimatorStage _stage = new();

    [Theory]
    [InlineData(0, "eyes_open", 0, 0, 1)] // posed as soon as the piece is made
    [InlineData(12, "eyes_open", 12, 36, 1.4f)]
    [InlineData(30, "eyes_half", 30, 90, 2)]
    [InlineData(45, "eyes_half", 45, 45, 2.5f)]
    [InlineData(54, "eyes_shut", 54, 18, 2.8f)]
    [InlineData(90, "eyes_shut", 60, 0, 3)] // held at the end
    public void Sprite_keys_and_curves_pose_the_targets_at_the_state_time(int frames, string sprite, float x, float rotation, float scaleY)
    {
        var animator = _stage.Spawn(AnimatorStage.Playing(Blink));
        _stage.Runner.StepFrames(frames);

        var body = animator.Transform.Find("Body")!;
        Assert.Equal(sprite, body.GameObject.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(x, animator.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(rotation, body.LocalRotation, 1e-3f);
        Assert.Equal(scaleY, body.LocalScale.Y, 1e-3f);
        Assert.Equal(1, body.LocalScale.X); // other components of an animated value stay as they were
    }

    [Theory]
    [InlineData(true, 90, 30)]
    [InlineData(true, 150, 30)]
    [InlineData(true, 60, 0)]
    [InlineData(false, 90, 60)]
    public void Looping_clip_wraps_around_its_length(bool loop, int frames, float x)
    {
        var slide = new AnimationClip("Slide", 1, loop, curves: [new TransformCurve("", CurveProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 60))]);
        var animator = _stage.Spawn(AnimatorStage.Playing(slide));

        _stage.Runner.StepFrames(frames);

        // 90 frames are 1.5 s, which wraps to 0.5 s and X 30. At 60 frames the time equals the
        // length, and a looping clip already shows its start, X 0.
        Assert.Equal(x, animator.Transform.LocalPosition.X, 1e-3f);
        // StateTime itself does not wrap and also runs on past the end of a clip that does not
        // loop.
        Assert.Equal(frames / 60.0, animator.StateTime, 1e-6);
    }

    [Fact]
    public void Switching_state_restarts_time_in_the_new_clip()
    {
        var press = new AnimationClip("Press", 1, loop: false,
            sprites: [new SpriteTrack("Body", new SpriteKey(0, Shut), new SpriteKey(0.5f, Half))],
            curves: [new TransformCurve("", CurveProperty.ScaleX, new Keyframe(0, 2), new Keyframe(1, 1))]);
        var controller = new AnimatorController([AnimatorParameter.Bool("isPress")],
            [new AnimatorState("Idle", Blink), new AnimatorState("Press", press)], "Idle",
            [new AnimatorTransition(null, "Press", new AnimatorCondition("isPress", AnimatorConditionMode.True))]);
        var animator = _stage.Spawn(controller);
        // 40 frames are about 0.67 s, past the 0.5 s key of Press, so time carried over into the
        // new state would show Half instead of Shut.
        _stage.Runner.StepFrames(40);

        animator.SetBool("isPress", true);
        // The switch and the first advance of the new state fall in the same frame, so ScaleX has
        // already moved from 2 by 1/60.
        _stage.Runner.StepFrames(1);

        Assert.Equal(Shut, animator.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(2 - 1 / 60f, animator.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(1 / 60.0, animator.StateTime, 1e-6);
    }

    [Fact]
    public void Controller_set_on_a_live_object_poses_its_default_state_at_once()
    {
        var piece = new SceneObject(_stage.World, "Piece", _stage.World.Root.Transform);
        piece.Transform.LocalPosition = new Vector3(5, 7, 0);
        var body = new SceneObject(_stage.World, "Body", piece.Transform).AddComponent<Image>();

        piece.AddComponent<Animator>().Controller = AnimatorStage.Playing(Blink);

        Assert.Equal(Open, body.Sprite);
        // X goes from 5 to the curve's first value, 0, without a frame being stepped. Y has no
        // curve and keeps its 7.
        Assert.Equal(new Vector3(0, 7, 0), piece.Transform.LocalPosition);
    }

    [Fact]
    public void Missing_and_destroyed_targets_are_passed_over()
    {
        var clip = new AnimationClip("Wander", 1, loop: true,
            sprites: [new SpriteTrack("Nobody", new SpriteKey(0, Open)), new SpriteTrack("", new SpriteKey(0, Open))],
            curves: [new TransformCurve("Body/Tail", CurveProperty.PositionY, new Keyframe(0, 1)), new TransformCurve("Body", CurveProperty.PositionY, new Keyframe(0, 4))]);
        var animator = _stage.Spawn(AnimatorStage.Playing(clip));
        var body = animator.Transform.Find("Body")!;
        _stage.World.Destroy(body.GameObject);
        // Spawning has already posed Body at Y 4, so the position is cleared here. Any later write
        // by the animator to the destroyed object would bring the 4 back.
        body.LocalPosition = Vector3.Zero;

        _stage.Runner.StepFrames(3);

        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal("Main", animator.CurrentState);
    }
}
