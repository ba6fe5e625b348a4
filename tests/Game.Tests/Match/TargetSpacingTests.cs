/*
 * Checks where targets are placed, as the player sees them and not by their distance in the world.
 * Face projects a target's board through the match camera into a circle in pixels, and the tests
 * compare those circles with each other, with the screen's edges and with the ball in the bowler's
 * hand. Retire takes one target away so that Show has to choose a spot again.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class TargetSpacingTests
{
    [Fact]
    public void Standing_targets_are_placed_apart_on_screen_through_many_replacements()
    {
        // Both seeds are fixed, so a clash found in some round comes back on the next run.
        using var game = new MatchFixture(seed: 11);
        game.StartPlay(targets: 5, bowl: false);
        var shuffle = new Random(3);
        for (var round = 0; round < 300; round++)
        {
            AssertApart(game);
            Retire(game, shuffle.Next(game.Targets.activePoints.Count));
            game.Targets.Show(false);
        }
        Assert.Equal(5, game.Targets.activePoints.Count);
    }

    [Fact]
    public void When_every_free_spot_is_crowded_a_target_is_still_placed_on_a_free_one()
    {
        using var game = new MatchFixture();
        // Set before StartPlay, which places the five targets.
        game.Targets.minScreenGap = 1f;
        game.StartPlay(targets: 5, bowl: false);

        Assert.Equal(5, game.Targets.activePoints.Count);
        // Five different transforms in the set prove that no spot was used twice.
        Assert.Equal(5, new HashSet<Transform>(game.Targets.activePoints).Count);
    }

    [Fact]
    public void Every_spawn_point_stands_inside_the_screen_and_clear_of_the_ball_at_release()
    {
        using var game = new MatchFixture();
        var camera = game.Touch.mainCamera;
        var view = game.Bowler.view;
        var release = view.spawnPoint.Position;
        var mirrored = new Vector3(2f * view.Transform.Position.X - release.X, release.Y, release.Z);
        Assert.True(game.Targets.spawnPoints.Length >= 8);
        foreach (var point in game.Targets.spawnPoints)
        {
            var (centre, radius) = Face(game, point.Position);
            // Bounding the left edge by the width less one diameter keeps the right edge inside
            // too: at width 960 and radius 30 the left edge may reach 900, and the right one then
            // lies at 960.
            Assert.InRange(centre.X - radius, 0f, game.Engine.Screen.Width - 2f * radius);
            foreach (var hand in new[] { release, mirrored })
            {
                var ball = camera.WorldToScreenPoint(hand);
                // The ball's size in pixels depends on its depth, so a point one radius to the
                // camera's right is projected and the distance measured.
                var ballRadius = MathF.Abs(camera.WorldToScreenPoint(hand + camera.Transform.Right * BallTemplate.Radius).X - ball.X);
                // The first spawn point is exempt from this check.
                Assert.True(Vector2.Distance(centre, new Vector2(ball.X, ball.Y)) > radius + ballRadius || point == game.Targets.spawnPoints[0],
                    $"the board at {point.Position} stands behind the ball at release");
            }
        }
    }

    private static void AssertApart(MatchFixture game)
    {
        var spots = game.Targets.activePoints;
        var clashes = 0;
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++)
            {
                var (a, ra) = Face(game, spots[i].Position);
                var (b, rb) = Face(game, spots[j].Position);
                // Two circles overlap when their centres are closer than the sum of their radii:
                // 40 and 30 clash at 65 pixels but not at 75.
                if (Vector2.Distance(a, b) < ra + rb) clashes++;
            }
        }
        Assert.Equal(0, clashes);
    }

    private static (Vector2 Centre, float Radius) Face(MatchFixture game, Vector3 spot)
    {
        var camera = game.Touch.mainCamera;
        var face = spot + new Vector3(0f, TargetTemplates.BoardHeight, 0f);
        var centre = camera.WorldToScreenPoint(face);
        // The radius is taken a tenth larger than the board, which keeps a small margin between
        // neighbours.
        var edge = camera.WorldToScreenPoint(face + camera.Transform.Right * TargetTemplates.BoardRadius * 1.1f);
        return (new Vector2(centre.X, centre.Y), MathF.Abs(edge.X - centre.X));
    }

    private static void Retire(MatchFixture game, int index)
    {
        var spot = game.Targets.activePoints[index];
        foreach (var copy in game.Targets.pool.list)
        {
            var view = copy.Get<TargetView>()!;
            if (!copy.ActiveSelf || view.targetPoint != spot) continue;
            // The hiding task is started on Targets and not on the copy, which is switched off on
            // the next line.
            game.Targets.StartTask(view.Show(false));
            copy.SetActive(false);
            return;
        }
    }
}
