namespace CreaseRush.Platform.Storage;

/// <summary>
/// A table a store keeps in the save file: its name and column definitions. The save database creates it when
/// missing and treats a file whose table of that name differs, or holds rows this game never writes, as damaged;
/// from a damaged file it takes over what it can into the fresh one.
/// </summary>
public sealed record SaveTable(string Name, string Columns)
{
    /// <summary>A query counting the table's rows that this game never writes; more than none is damage.</summary>
    public string? BadRows { get; init; }

    /// <summary>
    /// How a damaged file's rows come over into the fresh one: a statement from "damaged.<i>name</i>" into
    /// "main.<i>name</i>". Unset, every column of the same name is copied and rows the table refuses are left.
    /// </summary>
    public string? Salvage { get; init; }

    /// <summary>When set, the table is made again by <see cref="Salvage"/> rather than copied, and this says from what.</summary>
    public string? RebuiltFrom { get; init; }

    /// <summary>The statement that creates the table.</summary>
    internal string CreateSql => $"CREATE TABLE {Name} ({Columns})";
}
