using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// Which target the skilled batsman goes for: the best-paying point or coin target standing on the field.
/// Wickets are avoided, and so are targets already set off and leaving, and the one the last struck ball is still
/// on its way to: whichever ball reaches it first, the other arrives on the spot after the target has gone and a
/// wicket may stand there by then.
/// </summary>
internal sealed class TargetChooser
{
    /// <summary>Clearance across the ground a struck ball needs from a standing wicket: its trigger's half width and a ball.</summary>
    private const float WicketClearance = 1.7f;

    private readonly Random random;
    private readonly float skill;
    private SceneObject? aimedBall;
    private Vector3 aimedGoal;

    public TargetChooser(Random random, float skill)
    {
        this.random = random;
        this.skill = skill;
    }

    /// <summary>Chooses the goal for a ball struck at a point; false when no board stands.</summary>
    public bool Choose(Vector3 from, SceneObject? ball, out Vector3 goal)
    {
        var chosen = Best(from, ball, out goal);
        aimedBall = chosen ? ball : null;
        aimedGoal = goal;
        return chosen;
    }

    private bool Best(Vector3 from, SceneObject? ball, out Vector3 goal)
    {
        goal = default;
        var best = float.MinValue;
        // A bot saving up for the shop goes for coins before points.
        var coinWorth = ShopVisitor.IsSaving() ? 4f : 1.5f;
        // Now and then, more often the less skilled it is, it loses track of what the last ball did.
        var isWatching = random.NextDouble() < skill * skill;
        var isGoalTaken = isWatching && IsLastStrikeInFlight(ball);
        var list = Controller.self.targetPoint.pool.list;
        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (!NoviceHand.IsBoard(copy, Controller.self.targetPoint)) continue;
            var view = copy.Get<TargetView>()!;
            if (isWatching && view.anim.GetBool("isToDeactivate")) continue;
            var position = copy.Transform.Position;
            if (IsWicketInTheWay(from, position)) continue;
            var worth = (view.type == TargetType.COIN ? coinWorth : view.score) - 0.03f * Vector3.Distance(from, position);
            // Still a choice when nothing else stands.
            if (isGoalTaken && Vector3.DistanceSquared(position, aimedGoal) < 1f) worth -= 100f;
            if (worth <= best) continue;
            best = worth;
            goal = position;
        }
        return best > float.MinValue;
    }

    /// <summary>A low flight to a board passes through any wicket standing close to its line on the way.</summary>
    internal static bool IsWicketInTheWay(Vector3 from, Vector3 board)
    {
        var wickets = Controller.self.targetPoint.currentActiveWickets;
        var a = new Vector3(from.X, 0f, from.Z);
        var b = new Vector3(board.X, 0f, board.Z);
        for (var i = 0; i < wickets.Count; i++)
        {
            if (!wickets[i].ActiveSelf) continue;
            var p = wickets[i].Transform.Position;
            if (StrikeFlight.DistanceToSegment(new Vector3(p.X, 0f, p.Z), a, b) < WicketClearance) return true;
        }
        return false;
    }

    private bool IsLastStrikeInFlight(SceneObject? ball) =>
        aimedBall is { ActiveInHierarchy: true } last && last != ball && last.Get<BallView>() is { isHitted: true };
}
