namespace Engine.Storage;

// Temporary in-memory stand-in until the durable store lands.
public sealed class PreferencesStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new();
    public static PreferencesStore InMemory() => new();
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    public void EndFrame() { }
    public void Flush() { }
    public IReadOnlyDictionary<string, object> Entries => new Dictionary<string, object>(_values);
    public void Dispose() { }
}
