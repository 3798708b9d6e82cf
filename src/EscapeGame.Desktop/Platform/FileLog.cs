using System.Threading.Channels;
using Engine.Services;

namespace EscapeGame.Desktop.Platform;

/// <summary>
/// The desktop log: every line to stderr at once and to a file in the data folder through a
/// background writer, so a frame never waits on the disk. Safe from any thread.
/// The previous run's log is kept beside it as "game.previous.log".
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";

    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;
    private readonly TextWriter _stderr;
    private readonly object _stderrGate = new();

    private FileLog(string? filePath, TextWriter stderr)
    {
        FilePath = filePath;
        _stderr = stderr;
        _writer = filePath is null ? Task.CompletedTask : Task.Run(() => WriteLines(filePath));
    }

    /// <summary>Null when the file could not be opened (the log then goes to stderr only).</summary>
    public string? FilePath { get; }

    /// <summary>A log writing to folder/game.log; if the folder cannot be written, to stderr alone (and says so).</summary>
    public static FileLog Open(string folder, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            File.WriteAllText(path, "");
            return new FileLog(path, stderr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new FileLog(null, stderr);
            log.Warning($"The log file {path} could not be opened ({e.Message}); logging to stderr only");
            return log;
        }
    }

    /// <summary>A log to stderr alone: the folder's game.log belongs to another copy of the game.</summary>
    public static FileLog StderrOnly(TextWriter? stderr = null) => new(null, stderr ?? Console.Error);

    public void Info(string message) => Add("info", message);
    public void Warning(string message) => Add("warning", message);
    public void Error(string message) => Add("error", message);

    private void Add(string level, string message)
    {
        string line = $"{level}: {message}";
        lock (_stderrGate) _stderr.WriteLine(line);
        if (FilePath is not null) _lines.Writer.TryWrite($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    private async Task WriteLines(string path)
    {
        await using var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        while (await _lines.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (_lines.Reader.TryRead(out var line)) await file.WriteLineAsync(line).ConfigureAwait(false);
            await file.FlushAsync().ConfigureAwait(false);
        }
    }

    /// <summary>Writes what is queued and closes the file.</summary>
    public void Dispose()
    {
        _lines.Writer.TryComplete();
        try
        {
            _writer.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e)
        {
            lock (_stderrGate) _stderr.WriteLine($"warning: the log file {FilePath} could not be written: {e.InnerException?.Message}");
        }
    }
}
