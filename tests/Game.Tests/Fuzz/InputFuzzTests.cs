using System.Numerics;
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CsCheck;

namespace CreaseRush.Tests.Fuzz;

/// <summary>
/// Runs of generated pointer frames — extreme and non-finite positions, presses and releases in any order —
/// and storms of the back key, fed into the whole game: nothing throws, the camera never leaves the finite
/// world, and the game goes on answering (or quits, when the back key asked it to on the menu). Between runs
/// the automatic batsman plays on for a while, so the runs land on every screen and in every phase of a match.
/// </summary>
[Collection("Game")]
public sealed class InputFuzzTests
{
    [Theory]
    [InlineData("pointer", 0, 6000)]
    [InlineData("back-key storm", 6, 3000)]
    public void The_game_survives_any_input(string kind, int backWeight, int shortRun)
    {
        var budget = FuzzBudget.Inputs(shortRun);
        var game = new FuzzedGame();
        try
        {
            var fed = 0;
            FuzzGen.Frame(backWeight).Array[1, 120].Sample(run =>
            {
                game.Play(run);
                fed += run.Length;
            }, iter: Math.Max(1, budget / 60), threads: 1);
            Assert.True(fed >= budget / 2, $"{kind}: only {fed} frames fed");
            Assert.True(CreaseRush.Match.MatchEvents.Deliveries > 0, $"{kind}: no ball was bowled while the runs played");
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>One game at a time, started afresh when a run has made it quit.</summary>
    private sealed class FuzzedGame : IDisposable
    {
        private const int BotFrames = 90;
        private FuzzedInput? input;
        private HeadlessHost? host;

        public int Starts { get; private set; }

        public void Play(InputSnapshot[] run)
        {
            if (host is null || host.Engine.Application.IsQuitRequested) Restart();
            input!.Load(run);
            while (!input.IsDone && !host!.Engine.Application.IsQuitRequested) host.Step();
            for (var i = 0; i < BotFrames && !host!.Engine.Application.IsQuitRequested; i++) host.Step();
            var camera = Camera.Main(host!.Engine);
            if (camera is not null) Assert.True(IsFinite(camera.Transform.Position), $"camera at {camera.Transform.Position}");
        }

        public void Dispose() => host?.Dispose();

        private void Restart()
        {
            host?.Dispose();
            Starts++;
            StaticState.Reset();
            host = new HeadlessHost(new GameScene());
            input = new FuzzedInput(new BotBatsman(host.Engine, Starts));
            host.Engine.InputSource = input;
            host.Start();
        }

        private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    }
}
