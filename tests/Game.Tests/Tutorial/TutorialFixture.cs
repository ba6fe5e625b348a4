using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Tests.Screens;

namespace CreaseRush.Tests.Tutorial;

/// <summary>A fresh game with the tutorial due, started from the menu, with swipes aimed by their end on the touch plane.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture()
    {
        Game = new ScreensFixture(tutorialDue: true);
        Game.PlayFromMenu();
    }

    public ScreensFixture Game { get; }

    public TutorialController Tutorial => Controller.self.tutorial;

    /// <summary>Runs until the current ball waits on its marker with its hand shown.</summary>
    public bool WaitForWaitingBall() => Game.Host.RunUntil(() => Tutorial.currentHand is { ActiveSelf: true }, 600);

    /// <summary>
    /// Swipes straight up, from well above the waiting ball so the bat cannot meet it on the way, ending at world x
    /// on the touch plane; the release alone decides.
    /// </summary>
    public void SwipeUpEndingAt(float endX, float length = 2.6f)
    {
        var touch = Controller.self.touch;
        var camera = touch.mainCamera;
        var depth = touch.zCameraPosition;
        var screen = Game.Engine.Screen;
        var left = camera.ScreenToWorldPoint(new Vector3(0f, screen.Height * 0.5f, depth)).X;
        var right = camera.ScreenToWorldPoint(new Vector3(screen.Width, screen.Height * 0.5f, depth)).X;
        var x = (endX - left) / (right - left) * screen.Width;
        var bottom = camera.ScreenToWorldPoint(new Vector3(x, 0f, depth)).Y;
        var top = camera.ScreenToWorldPoint(new Vector3(x, screen.Height, depth)).Y;
        float PixelY(float worldY) => (worldY - bottom) / (top - bottom) * screen.Height;
        var startY = CreaseRush.Content.Screens.ScreensTutorial.MarkerHeight + 0.8f;
        Game.Host.Input.Swipe(new Vector2(x, PixelY(startY)), new Vector2(x, PixelY(startY + length)), 6);
        Game.Step(9);
    }

    /// <summary>
    /// Swipes up through the waiting ball, from just below it, so the bat meets it while the pointer is still held;
    /// holds a moment, then lets go.
    /// </summary>
    public void SwipeUpThroughBall()
    {
        var touch = Controller.self.touch;
        var ball = Controller.self.bowler.currentBall!.Transform.Position;
        var camera = touch.mainCamera;
        var from = camera.WorldToScreenPoint(ball - new System.Numerics.Vector3(0f, 0.9f, 0f));
        var to = camera.WorldToScreenPoint(ball + new System.Numerics.Vector3(0f, 1.6f, 0f));
        Game.Host.Input.Press(new Vector2(from.X, from.Y)).DragTo(new Vector2(to.X, to.Y), 8).Idle(10).Release(new Vector2(to.X, to.Y));
        Game.Step(21);
    }

    /// <summary>A release that ends over the waiting ball's marker, which the lesson asks for.</summary>
    public void SwipeToMarker()
    {
        var at = Tutorial.GetEndPoint();
        SwipeUpEndingAt(at.X);
    }

    public int WrongReleases => Game.Host.Log.Lines.Count(l => l == "Tutorial - Wrong");

    public void Dispose() => Game.Dispose();
}
