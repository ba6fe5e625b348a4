/*
 * Checks when behaviours are created, enabled, started, updated and destroyed, and how objects
 * pass on activation, messages and poses. Most tests attach a Recorder that writes its callbacks
 * to a shared list, drive frames with KernelFixture.Step and compare the whole list, so order and
 * count both matter. The number after @ in an entry is the frame it ran in. Silent and Probe are
 * small behaviours for the message and template tests.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public class BehaviourLifecycleTests
{
    [Fact]
    public void Scene_behaviours_are_created_after_the_builder_then_started_before_their_first_update()
    {
        var calls = new List<string>();
        using var k = new KernelFixture((engine, _) =>
        {
            var o = engine.CreateObject("a");
            var r = o.Add(new Recorder { Calls = calls });
            // Written after Add but still inside the builder, so its place ahead of r.create shows
            // that creation waits until the builder is done.
            calls.Add("built");
        });
        k.Step(2);
        Assert.Equal(new[] { "built", "r.create", "r.enable", "r.start@1", "r.update@1", "r.late@1", "r.update@2", "r.late@2" }, calls);
    }

    [Fact]
    public void An_object_is_active_in_the_hierarchy_only_when_it_and_all_ancestors_are()
    {
        using var k = new KernelFixture();
        var parent = k.Engine.CreateObject("parent");
        var child = k.Engine.CreateObject("child", parent);
        var calls = new List<string>();
        // Outside a builder the object is already live, so create and enable are recorded during
        // Add, without a frame being stepped.
        child.Add(new Recorder { Calls = calls });

        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        // The child is already inactive through its parent, so this records nothing, and neither
        // does switching the parent back on. The list therefore ends with one disable and one
        // enable.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);

        child.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "r.create", "r.enable", "r.disable", "r.enable" }, calls);
    }

    [Fact]
    public void A_behaviour_on_an_object_that_starts_inactive_is_created_on_first_activation()
    {
        var calls = new List<string>();
        SceneObject? o = null;
        using var k = new KernelFixture((engine, _) =>
        {
            o = engine.CreateObject("a");
            // Switched off before the behaviour is added, so even creation is held back. The first
            // frame passes without a call, and start and update carry frame 2.
            o.SetActive(false);
            o.Add(new Recorder { Calls = calls });
        });
        k.Step();
        Assert.Empty(calls);
        o!.SetActive(true);
        k.Step();
        Assert.Equal(new[] { "r.create", "r.enable", "r.start@2", "r.update@2", "r.late@2" }, calls);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_disables_first()
    {
        var calls = new List<string>();
        using var k = new KernelFixture();
        var o = k.Engine.CreateObject("a");
        o.Add(new Recorder { Calls = calls });
        // Destroy only schedules the removal. The object still gets its complete frame, and
        // disable and destroy follow after the late update.
        k.Engine.Destroy(o);
        Assert.False(o.IsDestroyed);
        k.Step();
        Assert.True(o.IsDestroyed);
        Assert.Equal(new[] { "r.create", "r.enable", "r.start@1", "r.update@1", "r.late@1", "r.disable", "r.destroy" }, calls);
        // A further frame must add nothing to the seven calls of a destroyed object.
        k.Step();
        Assert.Equal(7, calls.Count);
    }

    [Fact]
    public void A_message_reaches_every_behaviour_that_has_the_method_and_the_others_ignore_it()
    {
        var calls = new List<string>();
        using var k = new KernelFixture();
        var o = k.Engine.CreateObject("a");
        o.Add(new Recorder { Calls = calls, Id = "x" });
        o.Add(new Silent());
        o.Add(new Recorder { Calls = calls, Id = "y" });
        // Drops the create and enable entries that adding the recorders caused, leaving only what
        // the messages produce.
        calls.Clear();

        // Receivers answer in the order they were added. The second message has no receiver at all
        // and must pass without an exception.
        o.SendMessage("Say", 7);
        o.SendMessage("Missing");

        Assert.Equal(new[] { "x.say:7", "y.say:7" }, calls);
    }

    [Fact]
    public void A_template_copy_carries_the_template_name_and_its_behaviours_see_builder_values_when_created()
    {
        using var k = new KernelFixture();
        var seen = -1;
        var template = new ObjectTemplate("Ball", engine =>
        {
            // The copy takes the template's name in place of this one. Value is set after Add, yet
            // OnCreate sees 42, so creation is held back until the builder returns here too.
            var o = engine.CreateObject("scratch");
            var probe = o.Add(new Probe());
            probe.Value = 42;
            probe.Seen = v => seen = v;
            return o;
        });
        var parent = k.Engine.CreateObject("pool");
        var copy = k.Engine.Instantiate(template, parent);
        Assert.Equal("Ball", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(42, seen);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_when_asked()
    {
        using var k = new KernelFixture();
        var parent = k.Engine.CreateObject("p");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var child = k.Engine.CreateObject("c");
        child.Transform.Position = new System.Numerics.Vector3(12, 4, 0);

        // Keeping the world pose means solving for the local one: (12 - 10) / 2 = 1 and 4 / 2 = 2.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new System.Numerics.Vector3(12, 4, 0), child.Transform.Position);
        AssertNear(new System.Numerics.Vector3(1, 2, 0), child.Transform.LocalPosition);

        var other = k.Engine.CreateObject("o");
        other.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // Here the local position is kept instead, so the object moves in the world: 10 + 1 * 2 =
        // 12.
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertNear(new System.Numerics.Vector3(12, 0, 0), other.Transform.Position);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Has no methods of its own, so a message finds nothing to call on it.
    /// </summary>
    private sealed class Silent : Behaviour
    {
    }

    /// <summary>
    /// Reports its value at the moment of creation. A value other than 42 would mean that OnCreate
    /// ran before the builder had set it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public int Value { get; set; }
        public Action<int>? Seen { get; set; }
        protected override void OnCreate() => Seen?.Invoke(Value);
    }
}
