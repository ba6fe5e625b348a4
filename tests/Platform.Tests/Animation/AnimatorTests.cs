/*
 * Drives animators frame by frame in a headless engine and compares the resulting state and pose
 * with values worked out from the keyframes. Most tests share a small graph with Idle, Leave and
 * Shake states, while the others build a clip of their own for tracks or events. The step that
 * enters a state applies its clip at time zero, so a state's clip time is one frame behind the
 * number of steps spent in it. The expected numbers throughout depend on that and on the fixed
 * frame time.
 */
using System.Numerics;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// At 0.05 s a frame, the 0.2 s shake takes four frames and the 0.75 s leave takes fifteen.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void A_bool_moves_between_states_both_ways_and_each_state_applies_its_pose()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var (target, animator) = Target(k);
        k.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("isToDeactivate", true);
        k.Step();
        Assert.True(animator.IsInState("Leave"));
        // The step that takes the transition shows the clip at time zero, so the scale is still
        // one.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        // Ten frames bring the clip to 0.5 s, where its key is 0.5; five more reach 0.75 s and
        // zero.
        k.Step(10);
        Assert.Equal(0.5f, target.Transform.LocalScale.X, 4);
        k.Step(5);
        Assert.Equal(Vector3.Zero, target.Transform.LocalScale);

        animator.SetBool("isToDeactivate", false);
        k.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_the_clip_end_leads_back()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var (_, animator) = Target(k);
        k.Step();

        animator.SetTrigger("Shake");
        k.Step();
        Assert.True(animator.IsInState("Shake"));
        // Three frames after entry the clip is at 0.15 s. The fourth reaches 0.2 s, and the
        // transition back to Idle happens in that same step.
        k.Step(3);
        Assert.True(animator.IsInState("Shake"));
        k.Step();
        Assert.True(animator.IsInState("Idle"));
        // Shake would start again here if the trigger were not used up by its transition.
        k.Step(10);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Shake");
        // Set and reset between two steps, the trigger is never seen by the graph.
        animator.ResetTrigger("Shake");
        k.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Clips_tween_ui_properties_through_their_keys_on_descendants_by_path()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var root = k.Engine.CreateObject("counter");
        var label = k.Engine.CreateObject("Label", k.Engine.CreateObject("Inner", root)).Add(new Image { Color = new Color(1f, 1f, 1f, 0f) });
        // The last track names a path that does not exist under the root; it must neither throw
        // nor disturb the other two.
        var clip = new AnimationClip("FadeIn", 1f)
            .Track("Inner/Label", AnimatedProperty.GraphicAlpha, Keyframe.At(0f, 0f), Keyframe.At(1f, 1f))
            .Track("Inner/Label", AnimatedProperty.AnchoredPosition, Keyframe.At(0f, new Vector2(0f, -100f)), Keyframe.At(0.5f, Vector2.Zero))
            .Track("Missing/Path", AnimatedProperty.LocalScale, Keyframe.At(0f, Vector3.Zero));
        var graph = new AnimatorGraph();
        graph.AddState("FadeIn", clip);
        root.Add(new Animator { Graph = graph });

        // The first step shows time 0 and the next five reach 0.25 s. Alpha is then a quarter of
        // the way to 1, and the position is halfway to its key at 0.5 s, so -50.
        k.Step(6);

        Assert.Equal(0.25f, label.Color.A, 4);
        Assert.Equal(new Vector2(0f, -50f), label.RectTransform.AnchoredPosition);
        // This runs to 1.25 s, past the end of the one-second clip, where the last keys must hold.
        k.Step(20);
        Assert.Equal(1f, label.Color.A, 4);
        Assert.Equal(Vector2.Zero, label.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Events_run_the_named_method_on_the_object_once_per_pass_also_when_looping()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var o = k.Engine.CreateObject("target");
        var calls = new List<string>();
        o.Add(new Recorder { Calls = calls });
        // The second event names a method that no component has, which must not stop the first
        // from arriving.
        var clip = new AnimationClip("Spin", 0.5f, loop: true).Event(0.25f, nameof(Recorder.Ping)).Event(0f, "NoReceiver");
        var graph = new AnimatorGraph();
        graph.AddState("Spin", clip);
        o.Add(new Animator { Graph = graph });
        // Drops whatever the recorder noted while the object was being set up.
        calls.Clear();

        // The event time of 0.25 s is reached on step 6, and the 0.5 s loop repeats it ten steps
        // later. Thirty steps therefore hold three calls, on steps 6, 16 and 26.
        k.Step(30);

        Assert.Equal(new[] { "r.ping@6", "r.ping@16" }, calls.Where(c => c.Contains("ping", StringComparison.Ordinal)).Take(2));
        Assert.Equal(3, calls.Count(c => c.Contains("ping", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_event_that_switches_its_own_object_off_ends_the_step_and_the_animator_starts_over_when_it_is_back()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var o = k.Engine.CreateObject("popup");
        o.Add(new SelfHider());
        var graph = new AnimatorGraph();
        // Hide runs at 0.1 s, halfway through the clip, so the transition to After at 0.2 s must
        // not be reached.
        var show = graph.AddState("Show", new AnimationClip("Show", 0.2f).Event(0.1f, nameof(SelfHider.Hide)));
        var after = graph.AddState("After", new AnimationClip("After", 0f));
        graph.AddTransition(show, after).AtEnd();
        var animator = o.Add(new Animator { Graph = graph });

        // Five steps would bring the clip to its end at 0.2 s. No current state afterwards shows
        // that the animator stopped at the event and did not move on to After.
        k.Step(5);
        Assert.False(o.ActiveSelf);
        Assert.Null(animator.CurrentState);

        o.SetActive(true);
        k.Step();
        Assert.True(animator.IsInState("Show"));
    }

    [Fact]
    public void Deactivating_the_object_starts_it_over_from_the_default_state_with_default_parameters()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var (target, animator) = Target(k);
        animator.SetBool("isToDeactivate", true);
        // Twenty steps run past the 0.75 s clip, so the object has shrunk to nothing and Leave is
        // holding its last pose.
        k.Step(20);
        Assert.True(animator.IsInState("Leave"));

        // Switching off and on with no frame between is enough to reset. The bool has to be
        // cleared too, or it would lead out of Idle again.
        target.SetActive(false);
        target.SetActive(true);
        k.Step();

        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("isToDeactivate"));
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void Scaled_time_drives_it_and_unknown_parameters_are_logged()
    {
        using var k = new KernelFixture(frameTime: Frame);
        var (target, animator) = Target(k);
        animator.SetBool("isToDeactivate", true);
        k.Step(2);
        // With the time scale at zero frames still run but clip time stands still, so the scale
        // must not change over ten steps.
        k.Engine.Time.TimeScale = 0f;
        var frozen = target.Transform.LocalScale;
        k.Step(10);
        Assert.Equal(frozen, target.Transform.LocalScale);

        animator.SetTrigger("noSuchTrigger");
        // This name exists as a bool, and setting it as a trigger must be logged just like a name
        // that does not exist.
        animator.SetTrigger("isToDeactivate");

        Assert.True(k.Host.Log.Contains("noSuchTrigger"));
        Assert.True(k.Host.Log.Contains("isToDeactivate"));
    }

    /// <summary>A target with an idle state, a leave state that shrinks it over 0.75 s, and a 0.2 s shake on a trigger.</summary>
    private static (SceneObject Target, Animator Animator) Target(KernelFixture k)
    {
        // Shake is declared as a trigger, while the bool enters the graph through the conditions
        // of its transitions.
        var graph = new AnimatorGraph().AddTrigger("Shake");
        // The zero-length clip still has work to do: its single key puts the scale back to one
        // after Leave has shrunk it.
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 0f).Track(AnimatedProperty.LocalScale, Keyframe.At(0f, Vector3.One)));
        // The keys are not on one straight line: the scale falls by 0.5 over the first 0.5 s and
        // by the other 0.5 over the last 0.25 s.
        var leave = graph.AddState("Leave", new AnimationClip("Leave", 0.75f).Track(AnimatedProperty.LocalScale, Keyframe.At(0f, Vector3.One), Keyframe.At(0.5f, new Vector3(0.5f)), Keyframe.At(0.75f, Vector3.Zero)));
        var shake = graph.AddState("Shake", new AnimationClip("Shake", 0.2f).Track(AnimatedProperty.LocalEulerAngles, Keyframe.At(0f, Vector3.Zero), Keyframe.At(0.1f, new Vector3(0f, 0f, 5f)), Keyframe.At(0.2f, Vector3.Zero)));
        graph.AddTransition(idle, leave).When("isToDeactivate", true);
        graph.AddTransition(leave, idle).When("isToDeactivate", false);
        graph.AddTransition(idle, shake).WhenTriggered("Shake");
        graph.AddTransition(shake, idle).AtEnd();
        var target = k.Engine.CreateObject("target");
        return (target, target.Add(new Animator { Graph = graph }));
    }

    private sealed class SelfHider : Behaviour
    {
        /// <summary>
        /// Called by name from the clip's event, so it switches the object off while its animator
        /// is in the middle of a step.
        /// </summary>
        public void Hide() => Owner.SetActive(false);
    }
}
