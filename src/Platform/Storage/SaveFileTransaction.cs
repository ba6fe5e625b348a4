namespace CreaseRush.Platform.Storage;

/// <summary>Transactions over the one save file that the preference and goods stores share.</summary>
public sealed class SaveFileTransaction(SaveDatabase database) : ISaveTransaction
{
    /// <inheritdoc/>
    public void Run(Action work) => database.Transact(work);
}
