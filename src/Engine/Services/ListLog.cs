namespace Engine.Services;

/// <summary>A log that keeps every line in memory, for tests and the headless host.</summary>
public sealed class ListLog : ILog
{
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    public IReadOnlyList<string> Lines { get { lock (_gate) return _lines.ToArray(); } }

    /// <summary>Lines logged so far; with <see cref="LinesFrom"/>, what one step logged without copying the rest.</summary>
    public int Count { get { lock (_gate) return _lines.Count; } }

    public IReadOnlyList<string> LinesFrom(int start)
    {
        lock (_gate) return start >= _lines.Count ? [] : _lines.GetRange(start, _lines.Count - start);
    }

    /// <summary>Forgets every line (a long headless run keeps only what it still needs).</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    public void Info(string message) => Add("info", message);
    public void Warning(string message) => Add("warning", message);
    public void Error(string message) => Add("error", message);

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    private void Add(string level, string message)
    {
        lock (_gate) _lines.Add($"{level}: {message}");
    }
}
