namespace Engine.Screens;

/// <summary>One fault in the content, with where it is.</summary>
public sealed record ContentError(string File, int Line, string ObjectPath, string Setting, string Message)
{
    public override string ToString()
    {
        var where = string.IsNullOrEmpty(ObjectPath) ? "" : $" {ObjectPath}";
        var setting = string.IsNullOrEmpty(Setting) ? "" : $" [{Setting}]";
        return $"{File}:{Line}:{where}{setting}: {Message}";
    }
}

/// <summary>A screen that could not be built; names every fault found.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors)
    : Exception(errors.Count == 1 ? errors[0].ToString() : $"{errors.Count} content errors:\n" + string.Join("\n", errors))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
