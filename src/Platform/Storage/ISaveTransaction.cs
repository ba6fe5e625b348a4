namespace CreaseRush.Platform.Storage;

/// <summary>Runs writes to several stores of the save file as one commit: all of them land, or none.</summary>
public interface ISaveTransaction
{
    /// <summary>Runs the work as one transaction, committed before this returns; nested calls join it.</summary>
    void Run(Action work);
}
