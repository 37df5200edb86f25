namespace Buzzlight.Engine;

/// <summary>
/// Small persistent key → int or string settings: progress, options, counters. A key holds one type at a
/// time; reading it as the other type gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteAll();

    /// <summary>
    /// Makes pending changes durable. The runtime calls it at the end of every frame, so it returns at once
    /// when nothing changed.
    /// </summary>
    void Flush();
}
