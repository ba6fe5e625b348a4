using System.Numerics;
using BenchmarkDotNet.Attributes;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Bench;

/// <summary>
/// One frame of the whole game in steady play: arena, screens and match, five targets on the field and ten struck
/// balls in the air over the pitch (short of the targets, so no hit or delivery is counted in). A ball that comes
/// down is thrown up again from the pool's own copy, which allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class MatchBench
{
    private const int BallsInFlight = 10;

    private readonly BallView[] balls = new BallView[BallsInFlight];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.Reset();
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
        host = new HeadlessHost(new GameScene(), preferences: preferences);
        host.Engine.Random.Seed(5);
        host.Start();
        host.Step(30);
        GameManager.Instance!.DoPlay();
        if (!host.RunUntil(static () => GlobalData.isToStartTap && Controller.self.bowler.currentBall is not null, 600))
            throw new InvalidOperationException("the count-down never ended");
        var bowler = Controller.self.bowler;
        bowler.CancelInvoke();
        balls[0] = bowler.currentBall!.Get<BallView>()!;
        for (var i = 1; i < BallsInFlight; i++)
        {
            var copy = bowler.pool.Pool(bowler.pool.firstTemplate);
            copy.SetActive(true);
            balls[i] = copy.Get<BallView>()!;
        }
        for (var i = 0; i < BallsInFlight; i++) Launch(i);
        host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one frame of play, 10 balls in flight")]
    public void Frame()
    {
        host.Step();
        for (var i = 0; i < BallsInFlight; i++)
        {
            var ball = balls[i];
            if (!ball.Owner.ActiveSelf || (ball.rb.Velocity.Y <= 0f && ball.Transform.Position.Y < 0.5f)) Launch(i);
        }
    }

    private void Launch(int i)
    {
        var ball = balls[i];
        ball.Owner.SetActive(true);
        ball.StopAllTasks();
        ball.isHitted = true;
        ball.rb.IsKinematic = false;
        ball.rb.Teleport(new Vector3(-2.7f + 0.6f * i, 1f, 3f + 0.3f * i));
        ball.rb.Velocity = new Vector3(0.3f * (i - 4.5f), 9f + 0.4f * i, 0.5f);
    }
}
