namespace CreaseRush.Platform.Storage;

/// <summary>Persistent key to 32-bit integer or string; a key never written reads 0 or "".</summary>
public interface IPreferenceStore
{
    /// <summary>The integer stored under a key, or the fallback when there is none.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>Stores an integer; committed before the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under a key, or the fallback when there is none.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>Stores a string; committed before the call returns.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);
}
