namespace SoundSynth;

/// <summary>
/// A recipe that cannot be rendered. The message always names the file, the line and the key,
/// so a content author can go straight to the mistake.
/// </summary>
public sealed class SoundRecipeException : Exception
{
    public SoundRecipeException(string filePath, int line, string key, string problem, Exception? inner = null)
        : base($"{filePath}({line}): {key}: {problem}", inner)
    {
        FilePath = filePath;
        Line = line;
        Key = key;
        Problem = problem;
    }

    public string FilePath { get; }

    /// <summary>1-based line of the offending key or value.</summary>
    public int Line { get; }

    public string Key { get; }

    public string Problem { get; }
}
