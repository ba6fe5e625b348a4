using System.Numerics;

namespace CreaseRush.Platform.Input;

/// <summary>Input played from a script, one queued frame at a time; idle frames keep the last position; typed text waits for its reader.</summary>
public sealed class ScriptedInput : IInputSource, ITextEntry
{
    private TypedText typed = TypedText.None;

    private readonly Queue<InputSnapshot> frames = new();
    private Vector2 position;
    private bool held;

    /// <summary>Frames still queued.</summary>
    public int Pending => frames.Count;

    /// <inheritdoc/>
    public InputSnapshot Read()
    {
        if (frames.Count == 0) return new InputSnapshot(false, false, held, position, false);
        var next = frames.Dequeue();
        position = next.PointerPosition;
        held = next.PointerHeld;
        return next;
    }

    /// <summary>Queues a press at a point.</summary>
    public ScriptedInput Press(Vector2 at)
    {
        frames.Enqueue(new InputSnapshot(true, false, true, at, false));
        return this;
    }

    /// <summary>Queues a held pointer moving in even steps to a point over some frames.</summary>
    public ScriptedInput DragTo(Vector2 to, int frameCount)
    {
        var from = frames.Count > 0 ? LastQueued().PointerPosition : position;
        for (var i = 1; i <= frameCount; i++)
        {
            frames.Enqueue(new InputSnapshot(false, false, true, Vector2.Lerp(from, to, i / (float)frameCount), false));
        }
        return this;
    }

    /// <summary>Queues a release at a point.</summary>
    public ScriptedInput Release(Vector2 at)
    {
        frames.Enqueue(new InputSnapshot(false, true, false, at, false));
        return this;
    }

    /// <summary>Queues a swipe whose press and release both fall between two frames: one frame sees all of it.</summary>
    public ScriptedInput Flick(Vector2 from, Vector2 to)
    {
        frames.Enqueue(new InputSnapshot(true, true, false, to, false, from, to));
        return this;
    }

    /// <summary>Queues a press and a release on the next two frames.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release(at);

    /// <summary>Queues a press, a drag and a release.</summary>
    public ScriptedInput Swipe(Vector2 from, Vector2 to, int dragFrames) => Press(from).DragTo(to, dragFrames).Release(to);

    /// <summary>Queues a frame with the back key pressed.</summary>
    public ScriptedInput Back()
    {
        var last = frames.Count > 0 ? LastQueued() : new InputSnapshot(false, false, held, position, false);
        frames.Enqueue(new InputSnapshot(false, false, last.PointerHeld && !last.PointerReleased, last.PointerPosition, true));
        return this;
    }

    /// <summary>Queues a frame with the desktop's Escape pressed: the back key and the window's pause key at once.</summary>
    public ScriptedInput Escape() => Key(back: true);

    /// <summary>Queues a frame with the window's pause key alone pressed (P).</summary>
    public ScriptedInput PauseKey() => Key(back: false);

    private ScriptedInput Key(bool back)
    {
        var last = frames.Count > 0 ? LastQueued() : new InputSnapshot(false, false, held, position, false);
        frames.Enqueue(new InputSnapshot(false, false, last.PointerHeld && !last.PointerReleased, last.PointerPosition, back, PausePressed: true));
        return this;
    }

    /// <summary>Queues idle frames.</summary>
    public ScriptedInput Idle(int frameCount)
    {
        var last = frames.Count > 0 ? LastQueued() : new InputSnapshot(false, false, held, position, false);
        for (var i = 0; i < frameCount; i++) frames.Enqueue(new InputSnapshot(false, false, last.PointerHeld && !last.PointerReleased, last.PointerPosition, false));
        return this;
    }

    /// <summary>Types text, rubbing out characters first, optionally pressing Enter after it.</summary>
    public ScriptedInput Type(string text, int backspaces = 0, bool enter = false)
    {
        typed = new TypedText(typed.Characters + text, typed.Backspaces + backspaces, typed.Enter || enter);
        return this;
    }

    /// <inheritdoc/>
    public TypedText ReadTyped()
    {
        var read = typed;
        typed = TypedText.None;
        return read;
    }

    /// <summary>Queues one raw frame.</summary>
    public ScriptedInput Enqueue(InputSnapshot snapshot)
    {
        frames.Enqueue(snapshot);
        return this;
    }

    private InputSnapshot LastQueued()
    {
        InputSnapshot last = default;
        foreach (var f in frames) last = f;
        return last;
    }
}
