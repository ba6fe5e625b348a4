namespace CreaseRush.Platform.Input;

/// <summary>The keyboard as a text entry: what was typed since the last read, for a view that asks for a name.</summary>
public interface ITextEntry
{
    /// <summary>Takes what was typed since the last read; read it only while a view takes text.</summary>
    TypedText ReadTyped();
}
