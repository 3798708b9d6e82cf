namespace Engine.Services;

/// <summary>Diagnostic log the host provides (a file plus stderr on the desktop, a list in tests).</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    /// <summary>Bad content or bad saved data: reported once, with where it is; the game carries on.</summary>
    void Error(string message);
}
