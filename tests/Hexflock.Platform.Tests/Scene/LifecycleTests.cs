/*
 * Checks when the world calls component hooks, and how host messages reach components. ProbeTree
 * makes templates whose Probe components write their hooks into the shared journal, and tests
 * compare that journal after stepping the headless runner. Creation happens as soon as an object
 * becomes part of the live tree, the start hook waits for the next step, and frames and physics
 * steps follow. Messages are queued until a frame and looked up by object name and method name.
 */
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so world and journal start out
    /// empty.
    /// </summary>
    private readonly HeadlessRunner _run = new(new MemoryAssets());
    private readonly List<string> _journal = new();

    /// <summary>
    /// The root is made without a parent, so the tree is not live while the factory runs. The
    /// journal can therefore be set after AddComponent and still catch the creation hook.
    /// </summary>
    private Template ProbeTree(params string[] labels) => new("tree", world =>
    {
        var root = new SceneObject(world, "root");
        foreach (var label in labels)
        {
            var child = new SceneObject(world, label, root.Transform);
            var probe = child.AddComponent<Probe>();
            probe.Journal = _journal;
            probe.Label = label;
        }
        return root;
    });

    [Fact]
    public void Every_creation_hook_of_a_scene_runs_before_any_first_activation()
    {
        var scene = _run.World.Instantiate(ProbeTree("a", "b"), null);

        Assert.Equal(["create a", "create b"], _journal);
        // A frame lasts 1/60 s and a physics step 1/50 s. Only the second frame brings the total
        // to 1/30 s, enough for one step, so the first physics entry comes after the first frame
        // entry.
        _run.StepFrames(2); // the first frame is shorter than a physics step
        Assert.Equal(["create a", "create b", "start a", "start b", "frame a", "frame b", "physics a", "physics b"],
            _journal);
        Assert.True(scene.IsLive);
    }

    [Fact]
    public void A_later_instantiation_is_created_before_the_call_returns_and_started_before_its_first_step()
    {
        // Three frames make 0.05 s, which is two physics steps with 0.01 s left over. The next
        // frame brings that to about 0.027 s, so a physics step is due at once and is journalled
        // before the frame.
        _run.StepFrames(3);
        _run.World.Instantiate(ProbeTree("late"), null);
        Assert.Equal(["create late"], _journal);

        _run.StepFrames(2);
        Assert.Equal(["create late", "start late", "physics late", "frame late"], _journal);
    }

    [Fact]
    public void Component_added_to_a_live_object_is_created_at_once_and_a_pending_one_on_attach()
    {
        var live = new SceneObject(_run.World, "live", _run.World.Root.Transform);
        Assert.True(live.AddComponent<CreationFlag>().Created);

        // With no parent the object is outside the live tree, so its component's creation hook
        // waits until SetParent attaches it.
        var pending = new SceneObject(_run.World, "pending");
        var flag = pending.AddComponent<CreationFlag>();
        Assert.False(flag.Created);
        pending.Transform.SetParent(live.Transform);
        Assert.True(flag.Created);
    }

    [Fact]
    public void Physics_steps_run_fifty_times_a_second_and_frames_sixty()
    {
        _run.World.Instantiate(ProbeTree("p"), null);
        _run.StepSeconds(1);
        var probe = _run.World.Find("p")!.GetComponent<Probe>()!;
        Assert.Equal(60, probe.Frames);
        // Adding up sixty frame times may end a hair below a full second, leaving the fiftieth
        // step still due.
        Assert.InRange(probe.PhysicsSteps, 49, 50);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_subtree_and_stops_its_hooks()
    {
        var scene = _run.World.Instantiate(ProbeTree("x", "y"), null);
        _run.StepFrames(1);
        // The probe is fetched before the destruction because Find returns null afterwards; its
        // count must then stay at the one frame already run.
        var x = _run.World.Find("x")!.GetComponent<Probe>()!;

        _run.World.Destroy(scene);
        _run.StepFrames(5);

        Assert.Contains("destroy x", _journal);
        Assert.Contains("destroy y", _journal);
        Assert.True(x.GameObject.IsDestroyed);
        Assert.Equal(1, x.Frames);
        Assert.Null(_run.World.Find("x"));
    }

    [Fact]
    public void Inactive_objects_get_no_frames_and_start_when_first_activated()
    {
        var scene = _run.World.Instantiate(ProbeTree("sleeper"), null);
        var sleeper = _run.World.Find("sleeper")!;
        // Deactivated before the first step, so the start hook has not run yet.
        sleeper.SetActive(false);
        _run.StepFrames(3);
        Assert.DoesNotContain("start sleeper", _journal);

        sleeper.SetActive(true);
        _run.StepFrames(1);
        Assert.Contains("start sleeper", _journal);
        // Frames missed while inactive are not made up for.
        Assert.Equal(1, sleeper.GetComponent<Probe>()!.Frames);
        Assert.True(scene.ActiveInHierarchy);
    }

    [Fact]
    public void Host_messages_reach_the_named_object_at_the_next_frame()
    {
        var obj = new SceneObject(_run.World, "Receiver", _run.World.Root.Transform);
        var receiver = obj.AddComponent<Receiver>();

        _run.World.SendMessage("Receiver", nameof(Receiver.Take), "hello");
        _run.World.SendMessage("Receiver", nameof(Receiver.Ping));
        // A message to an unknown name must not disturb those queued before it, which arrive in
        // the order sent.
        _run.World.SendMessage("Nobody", nameof(Receiver.Take), "lost");
        Assert.Empty(receiver.Received);

        _run.StepFrames(1);
        Assert.Equal(["hello", "ping"], receiver.Received);
    }

    [Theory]
    [InlineData("Nobody", "Take", "unknown object 'Nobody'")]
    [InlineData("Receiver", "Missing", "unknown operation 'Missing'")]
    [InlineData("Receiver", "Pair", "unknown operation 'Pair'")] // takes two arguments, a host message carries one
    [InlineData("Receiver", "Count", "unknown operation 'Count'")] // takes a number, not a string
    public void A_host_message_that_finds_no_operation_to_call_is_an_error_line_and_is_dropped(string target, string operation, string error)
    {
        var obj = new SceneObject(_run.World, "Receiver", _run.World.Root.Transform);
        var receiver = obj.AddComponent<Receiver>();

        _run.World.SendMessage(target, operation, "x");
        // The good message is sent after the bad one to show that a failed delivery does not stop
        // the rest of the queue.
        _run.World.SendMessage("Receiver", nameof(Receiver.Take), "after");
        _run.StepFrames(1);

        Assert.Contains(error, Assert.Single(_run.Log.Errors));
        Assert.Equal(["after"], receiver.Received);
    }

    private sealed class CreationFlag : Component
    {
        public bool Created { get; private set; }

        protected override void OnCreated() => Created = true;
    }

    private sealed class Receiver : Component
    {
        public List<string> Received { get; } = new();

        public void Take(string text) => Received.Add(text);

        public void Ping() => Received.Add("ping");

        /// <summary>
        /// Pair and Count exist only to be refused: their names match a message but their
        /// parameters do not. A call that did get through would show up in Received.
        /// </summary>
        public void Pair(string a, string b) => Received.Add(a + b);

        public void Count(int n) => Received.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
