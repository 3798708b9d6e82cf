/*
 * Turns recipe text into clips under a made-up file name, and measures clip levels in decibels
 * relative to 32768, the full scale of 16-bit samples. The content folder is found by climbing
 * from the folder the tests run in to the one that holds the solution file, and the recipe listing
 * and names build on it.
 */
namespace SoundSynth.Tests;

/// <summary>Small helpers to render recipe text and to find the game's content.</summary>
internal static class Recipes
{
    public static PcmClip Effect(string yaml) => SoundRenderer.RenderText(yaml, "test.sfx");

    public static PcmClip Score(string yaml) => SoundRenderer.RenderText(yaml, "test.score");

    public static string SoundsFolder { get; } = Path.Combine(RepositoryRoot(), "content", "Sounds");

    public static IEnumerable<string> AllRecipeFiles() =>
        Directory.EnumerateFiles(SoundsFolder, "*", SearchOption.AllDirectories)
            .Where(SoundRenderer.IsRecipe)
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The extension goes and separators become slashes, so SE\blip.sfx and SE/blip.sfx both give
    /// SE/blip.
    /// </summary>
    public static string NameOf(string recipePath) =>
        Path.ChangeExtension(Path.GetRelativePath(SoundsFolder, recipePath), null).Replace('\\', '/');

    /// <summary>
    /// Widening to int matters because Math.Abs throws on short.MinValue; here -32768 gives 32768,
    /// which is 0 dB.
    /// </summary>
    public static int Peak(PcmClip clip) => clip.Samples.Max(s => Math.Abs((int)s));

    public static double PeakDecibels(PcmClip clip) => 20 * Math.Log10(Peak(clip) / 32768.0);

    public static double RmsDecibels(PcmClip clip) =>
        20 * Math.Log10(Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768.0);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "EscapeGame.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root (EscapeGame.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
