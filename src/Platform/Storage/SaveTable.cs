namespace CreaseRush.Platform.Storage;

/// <summary>
/// A table a store keeps in the save file: its name and column definitions. The save database creates it when
/// missing and treats a file whose table of that name differs as damaged.
/// </summary>
public sealed record SaveTable(string Name, string Columns)
{
    /// <summary>The statement that creates the table.</summary>
    internal string CreateSql => $"CREATE TABLE {Name} ({Columns})";
}
