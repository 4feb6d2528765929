/*
 * Checks the typed parameter accessors of an animator: defaults, writes, reset and errors. The
 * tests share one static controller, but each gets its own animator in a new world. Values set in
 * one test therefore stay out of the others only as long as they live in the animator and not in
 * the controller.
 */
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// Two defaults differ from 0 and false, so falling back to the default of the type would be
    /// noticed.
    /// </summary>
    private static readonly AnimatorController Controller = AnimatorStage.Machine(
        [AnimatorParameter.Int("Idle", 2), AnimatorParameter.Bool("isHint", true), AnimatorParameter.Bool("isPress")], [], "Idle0");

    private readonly Animator _animator = new AnimatorStage().Spawn(Controller);

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        Assert.Equal(2, _animator.GetInteger("Idle"));
        Assert.True(_animator.GetBool("isHint"));
        Assert.False(_animator.GetBool("isPress"));

        _animator.SetInteger("Idle", 3);
        _animator.SetBool("isHint", false);
        _animator.SetBool("isPress", true);

        Assert.Equal(3, _animator.GetInteger("Idle"));
        Assert.False(_animator.GetBool("isHint"));
        Assert.True(_animator.GetBool("isPress"));
    }

    [Fact]
    public void Setting_a_controller_resets_the_parameters()
    {
        _animator.SetInteger("Idle", 0);
        // The same instance is assigned again, so the setter must not skip an unchanged reference:
        // Idle goes from 2 to 0 and back to 2.
        _animator.Controller = Controller;
        Assert.Equal(2, _animator.GetInteger("Idle"));
    }

    [Theory]
    [InlineData("SetInteger", "Idel")]
    [InlineData("GetInteger", "Idel")]
    [InlineData("SetBool", "isPres")]
    [InlineData("GetBool", "isPres")]
    [InlineData("GetBool", "Idle")] // a parameter of the other type
    [InlineData("SetInteger", "isHint")]
    public void Unknown_parameter_throws_with_its_name(string accessor, string name)
    {
        var error = Assert.Throws<ArgumentException>(() => Access(_animator, accessor, name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void Animator_without_a_controller_has_no_parameters()
    {
        var world = new AnimatorStage().World;
        var animator = new SceneObject(world, "Piece", world.Root.Transform).AddComponent<Animator>();
        Assert.Null(animator.CurrentState);
        Assert.Contains("'Idle'", Assert.Throws<ArgumentException>(() => animator.GetInteger("Idle")).Message);
    }

    /// <summary>
    /// Turns the accessor name of a theory row into a call. An unlisted name calls nothing, which
    /// makes the caller's Assert.Throws fail.
    /// </summary>
    private static void Access(Animator animator, string accessor, string name)
    {
        switch (accessor)
        {
            case "SetInteger": animator.SetInteger(name, 1); break;
            case "GetInteger": animator.GetInteger(name); break;
            case "SetBool": animator.SetBool(name, true); break;
            case "GetBool": animator.GetBool(name); break;
        }
    }
}
