/*
 * Checks the life of pooled copies: preloading, handing out, growing, giving back and destroying.
 * Make builds a fixture whose scene holds one configured pool, and the tests then work on that
 * pool's list and count. A copy's active flag is what marks it as in use: Pool returns an inactive
 * copy, the caller activates it, and deactivating it makes it available again. Tests that involve
 * destruction step the fixture, since the pool's own destruction takes effect at the end of a
 * frame.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class ObjectPoolTests
{
    private static readonly ObjectTemplate Ball = Template("Ball");
    private static readonly ObjectTemplate Target = Template("Target");
    private static readonly ObjectTemplate Cloud = Template("Cloud");

    /// <summary>
    /// The object is built under the name "built", so a copy called "Ball" proves that the pool
    /// renames it after its template.
    /// </summary>
    private static ObjectTemplate Template(string name) =>
        new(name, static engine => engine.CreateObject("built").Add(new Probe()).Owner);

    private static (ToolkitFixture F, ObjectPool Pool) Make(Action<ObjectPool>? configure = null, params ObjectTemplate[] templates)
    {
        ObjectPool? pool = null;
        var f = new ToolkitFixture(build: engine =>
        {
            // Templates and settings go in before the pool is added to its object, because the
            // preloaded copies already exist when the tests first look at the pool.
            pool = new ObjectPool { templates = templates };
            configure?.Invoke(pool);
            engine.CreateObject("pool").Add(pool);
        });
        // The build callback has assigned the pool by the time the fixture is constructed, which
        // is what makes the null-forgiving operator valid here.
        return (f, pool!);
    }

    [Fact]
    public void A_new_pool_holds_one_inactive_copy_of_each_template_named_exactly_like_it_under_the_pool()
    {
        var (f, pool) = Make(null, Ball, Target, Cloud);
        // The discard-like name is a real local: it exists so that the fixture is disposed when
        // the test ends.
        using var _ = f;

        Assert.Equal(3, pool.count);
        Assert.Equal(new[] { "Ball", "Target", "Cloud" }, pool.list.Select(o => o.Name));
        Assert.All(pool.list, copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(pool.Owner, copy.Parent);
        });
        Assert.Same(Ball, pool.firstTemplate);
    }

    [Theory]
    [InlineData(true, 3, 6)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 3, 0)]
    public void Preloading_makes_the_preload_count_of_each_template_only_when_asked(bool autoPreload, int perTemplate, int expected)
    {
        var (f, pool) = Make(p => { p.autoPreload = autoPreload; p.noOfPreloadObjects = perTemplate; }, Ball, Target);
        using var _ = f;
        // Three copies of each of two templates make 6; switching preloading off gives 0 whatever
        // the number per template.
        Assert.Equal(expected, pool.count);
        Assert.Equal(expected, pool.list.Count);
    }

    [Fact]
    public void Preloading_again_starts_the_list_afresh_and_an_empty_template_array_only_empties_it()
    {
        var (f, pool) = Make(null, Ball, Target);
        using var _ = f;
        var first = pool.list.ToList();
        pool.PreloadObjects();
        Assert.Equal(2, pool.count);
        // Were the old copies kept, the count would be 4 and the first entry would be a familiar
        // one.
        Assert.DoesNotContain(pool.list[0], first);

        pool.templates = Array.Empty<ObjectTemplate>();
        pool.PreloadObjects();
        Assert.Equal(0, pool.count);
        Assert.Empty(pool.list);
    }

    [Fact]
    public void Asking_twice_without_activating_returns_the_same_inactive_copy()
    {
        var (f, pool) = Make(null, Ball, Target);
        using var _ = f;
        var first = pool.Pool(Target);
        var second = pool.Pool(Target);
        // Handing out a copy does not reserve it. Until the caller activates it, the next request
        // gets the same one.
        Assert.Same(first, second);
        Assert.Same(pool.list[1], first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(2, pool.count);
    }

    [Fact]
    public void When_every_copy_of_a_template_is_in_use_the_pool_grows_by_one_inactive_copy()
    {
        var (f, pool) = Make(null, Ball, Target, Cloud);
        using var _ = f;
        pool.Pool(Ball).SetActive(true);

        // The Target and Cloud copies are still free, yet they must not stand in for a Ball, so a
        // new copy is appended at index 3.
        var grown = pool.Pool(Ball);

        Assert.Equal(4, pool.count);
        Assert.Same(pool.list[3], grown);
        Assert.Equal("Ball", grown.Name);
        Assert.False(grown.ActiveSelf);
        Assert.Same(pool.Owner, grown.Parent);
    }

    [Fact]
    public void A_copy_given_back_by_deactivating_it_is_handed_out_again()
    {
        var (f, pool) = Make(null, Ball);
        using var _ = f;
        var ball = pool.Pool(Ball);
        ball.SetActive(true);
        f.Step();
        ball.SetActive(false);
        Assert.Same(ball, pool.Pool(Ball));
        Assert.Equal(1, pool.count);
    }

    [Fact]
    public void Copies_are_matched_by_name_alone()
    {
        var twin = Template("Ball");
        var (f, pool) = Make(null, Ball, twin);
        using var _ = f;
        var fromTwin = pool.Pool(twin);
        // The twin is a separate template object with the same name, so its request is met by the
        // first free "Ball" in the list, the one made from the other template.
        Assert.Same(pool.list[0], fromTwin);
        Assert.Same(fromTwin, pool.Pool(Ball));

        var stranger = Template("Stranger");
        var made = pool.Pool(stranger);
        Assert.Equal("Stranger", made.Name);
        // Two preloaded copies plus one for a template the pool was never given make 3.
        Assert.Equal(3, pool.count);
    }

    [Fact]
    public void A_copys_behaviours_run_their_disable_when_it_is_parked_and_their_enable_when_it_is_used()
    {
        var (f, pool) = Make(null, Ball);
        using var _ = f;
        var probe = pool.list[0].Get<Probe>()!;
        // A new copy is enabled once before it is parked, so behaviours in a template see an
        // enable and a disable before their first real use.
        Assert.Equal(new[] { "create", "enable", "disable" }, probe.Calls);
        pool.Pool(Ball).SetActive(true);
        Assert.Equal("enable", probe.Calls[^1]);
    }

    [Fact]
    public void After_destroying_every_copy_the_count_is_zero_and_the_next_request_makes_a_new_copy()
    {
        var (f, pool) = Make(null, Ball, Target);
        using var _ = f;
        var old = pool.list.ToList();

        pool.DestroyObjects();
        Assert.Equal(0, pool.count);
        Assert.Empty(pool.list);
        // The request comes before the frame ends, so it also shows that copies waiting to be
        // destroyed are not served.
        var fresh = pool.Pool(Ball);
        f.Step();

        Assert.DoesNotContain(fresh, old);
        Assert.All(old, o => Assert.True(o.IsDestroyed));
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(1, pool.count);
    }

    [Fact]
    public void Destroying_one_copy_forgets_it_and_destroys_it_at_the_end_of_the_frame()
    {
        var (f, pool) = Make(null, Ball, Target);
        using var _ = f;
        var ball = pool.list[0];
        pool.DestroyObject(ball);
        Assert.Equal(1, pool.count);
        Assert.DoesNotContain(ball, pool.list);
        // The pool drops the copy from its list at once, but the object itself lives on until the
        // step below.
        Assert.False(ball.IsDestroyed);
        f.Step();
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_never_handed_out()
    {
        var (f, pool) = Make(null, Ball);
        using var _ = f;
        var ball = pool.list[0];
        // The pool is not told of this, so its list must be cleared of the dead entry by the time
        // the next request is served.
        f.Engine.DestroyImmediate(ball);
        var served = pool.Pool(Ball);
        Assert.NotSame(ball, served);
        Assert.Equal(new[] { served }, pool.list);
        Assert.Equal(1, pool.count);
    }

    [Fact]
    public void Random_pool_draws_each_template_and_hands_out_its_free_copy()
    {
        var (f, pool) = Make(null, Ball, Target, Cloud);
        using var _ = f;
        // A fixed seed makes the 60 draws repeatable, so seeing all three names does not depend on
        // luck from run to run.
        f.Engine.Random.Seed(7);
        var names = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            var copy = pool.RandomPool();
            Assert.False(copy.ActiveSelf);
            names.Add(copy.Name);
        }
        Assert.Equal(new HashSet<string> { "Ball", "Target", "Cloud" }, names);
        // No copy was activated, so every draw found a free one and the pool had no need to grow.
        Assert.Equal(3, pool.count);
    }

    /// <summary>
    /// Records lifecycle calls in the order they arrive, so a test can compare the whole sequence.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnDisable() => Calls.Add("disable");
    }
}
