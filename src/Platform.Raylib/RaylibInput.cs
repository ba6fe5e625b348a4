using System.Numerics;
using CreaseRush.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The left mouse button is the finger, Escape the back key and, with P, the window's pause key; positions are
/// in content pixels. The window's
/// events are read several times a frame and gathered here, so a press and release that both fall between two
/// frames still reach the game, each with its own position. A press and release that both arrive before one
/// read of the window's events leave no trace in the window library's button state; the X server's raw button
/// events still show them, and such a click is passed on as a press and release within the frame.
/// </summary>
public sealed class RaylibInput : IInputSource, ITextEntry, IDisposable
{
    // Typing while no view takes text must not pile up.
    private const int MaxTyped = 64;

    private readonly System.Text.StringBuilder typed = new();
    private int backspaces;
    private bool enter;
    private bool pressed;
    private bool released;
    private bool back;
    private bool pause;
    private Vector2 pressAt;
    private Vector2 releaseAt;
    private double pressSeenAt;
    private X11ButtonWatch? buttonWatch;
    private bool isWatchOpened;
    private bool isClickSuspected;

    /// <summary>Where the content sits in the window; the host updates it every frame.</summary>
    public ContentViewport Viewport { get; set; } = ContentViewport.Fit(540, 960);

    /// <summary>
    /// The host's time at which the press handed on by the last <see cref="Read"/> was first seen, or NaN when
    /// that read handed on none: the start of the press's way to the picture.
    /// </summary>
    public double PressReadSeenAt { get; private set; } = double.NaN;

    /// <summary>Whether a press was seen that no frame has read yet.</summary>
    public bool IsPressWaiting => pressed;

    /// <summary>Gathers what the window's last event read saw; the host calls it once after each read.</summary>
    public void Sample()
    {
        var at = Viewport.ToContent(GetMousePosition());
        var sawPress = IsMouseButtonPressed(MouseButton.Left);
        var sawRelease = IsMouseButtonReleased(MouseButton.Left);
        if (sawPress && !pressed)
        {
            pressed = true;
            pressAt = at;
            pressSeenAt = GetTime();
        }
        if (sawRelease)
        {
            released = true;
            releaseAt = at;
        }
        TakeMergedClick(at, sawPress || sawRelease);
        back |= IsKeyPressed(KeyboardKey.Escape);
        pause |= IsKeyPressed(KeyboardKey.Escape) || IsKeyPressed(KeyboardKey.P);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (typed.Length < MaxTyped && c is >= ' ' and <= 0xFFFF) typed.Append((char)c);
        }
        // The queue of pressed keys keeps a key that went down and up again within one read.
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace && typed.Length > 0) typed.Length--;
            else if (key == KeyboardKey.Backspace && backspaces < MaxTyped) backspaces++;
            enter |= key is KeyboardKey.Enter or KeyboardKey.KpEnter;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        buttonWatch?.Dispose();
        buttonWatch = null;
    }

    /// <summary>Starts watching the raw button events, once the window is open and before it shows anything, so no click the window shows an answer to is missed.</summary>
    public void WatchRawClicks()
    {
        if (isWatchOpened) return;
        isWatchOpened = true;
        buttonWatch = X11ButtonWatch.TryOpen();
    }

    // A raw click is judged one read later: its events may reach this connection a moment before or after the
    // window library's, and the click was lost only when neither read saw the button move.
    private void TakeMergedClick(Vector2 at, bool sawButton)
    {
        WatchRawClicks();
        if (buttonWatch is null) return;
        // The raw events are the whole screen's: only a click over this window is this window's.
        if (isClickSuspected && !sawButton && !IsMouseButtonDown(MouseButton.Left) && IsPointerOverWindow())
        {
            if (!pressed)
            {
                pressAt = at;
                pressSeenAt = GetTime();
            }
            pressed = released = true;
            releaseAt = at;
        }
        isClickSuspected = buttonWatch.TakeClick() && !sawButton;
    }

    private bool IsPointerOverWindow()
    {
        var at = GetWindowPosition();
        return buttonWatch!.IsPointerIn((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    /// <inheritdoc/>
    public TypedText ReadTyped()
    {
        var read = typed.Length == 0 && backspaces == 0 && !enter ? TypedText.None : new TypedText(typed.ToString(), backspaces, enter);
        typed.Clear();
        backspaces = 0;
        enter = false;
        return read;
    }

    /// <inheritdoc/>
    public InputSnapshot Read()
    {
        var snapshot = new InputSnapshot(
            pressed,
            released,
            IsMouseButtonDown(MouseButton.Left),
            Viewport.ToContent(GetMousePosition()),
            back,
            pressed ? pressAt : null,
            released ? releaseAt : null,
            pause);
        PressReadSeenAt = pressed ? pressSeenAt : double.NaN;
        pressed = released = back = pause = false;
        return snapshot;
    }
}
