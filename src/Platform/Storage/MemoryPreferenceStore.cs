/*
 * Holds integers and strings in two dictionaries but keeps each key in at most one of them,
 * because every write removes the key from the other kind first.
 */
namespace CreaseRush.Platform.Storage;

/// <summary>A preference store that lives only as long as the process, for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        // Without this a key once set to "x" and then to 5 would still read "x" through GetString
        // instead of the fallback.
        strings.Remove(key);
        ints[key] = value;
    }

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        // Removing an absent key does nothing, so there is no need to know which kind it holds.
        ints.Remove(key);
        strings.Remove(key);
    }
}
