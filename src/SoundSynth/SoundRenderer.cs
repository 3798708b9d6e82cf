using SoundSynth.Effects;
using SoundSynth.Music;

namespace SoundSynth;

/// <summary>
/// Turns a sound recipe into PCM: <c>.sfx</c> effect recipes and <c>.score</c> music scores.
/// Rendering is deterministic: the same recipe text always gives the same samples.
/// </summary>
public static class SoundRenderer
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Raise whenever the same recipe would render to different samples, so caches render it again.
    /// </summary>
    public const int Version = 1;

    public const string EffectExtension = ".sfx";
    public const string ScoreExtension = ".score";

    /// <summary>The loudest a rendered sample may be: -1.1 dBFS, just under the -1 dBFS the content allows.</summary>
    public const double PeakCeiling = 0.881;

    /// <summary>Effects fade in and out over these few milliseconds so their edges never click.</summary>
    private const double EdgeFadeIn = 0.002;
    private const double EdgeFadeOut = 0.005;

    public static PcmClip Render(string recipeFilePath) =>
        RenderText(File.ReadAllText(recipeFilePath), recipeFilePath);

    /// <param name="recipeText">The recipe's YAML.</param>
    /// <param name="recipeFilePath">Decides the kind of recipe by its extension and names the file in errors.</param>
    public static PcmClip RenderText(string recipeText, string recipeFilePath)
    {
        string extension = Path.GetExtension(recipeFilePath);
        if (extension == EffectExtension)
        {
            var samples = EffectSynth.Render(EffectParser.Parse(recipeText, recipeFilePath), SampleRate);
            FadeEdges(samples);
            return new PcmClip(Quantise(samples), SampleRate, Loop: false);
        }

        if (extension == ScoreExtension)
        {
            var score = ScoreParser.Parse(recipeText, recipeFilePath);
            var samples = ScoreSynth.Render(score, SampleRate);
            if (!score.Loop)
            {
                FadeEdges(samples);
            }

            return new PcmClip(Quantise(samples), SampleRate, score.Loop);
        }

        throw new ArgumentException($"{recipeFilePath}: a sound recipe ends in {EffectExtension} or {ScoreExtension}", nameof(recipeFilePath));
    }

    /// <summary>
    /// Seconds a looping score plays before it starts over as the listener hears it (a score whose
    /// sections repeat exactly repeats sooner than its length); null for effects and scores that do not loop.
    /// </summary>
    public static double? RepeatSeconds(string recipeText, string recipeFilePath)
    {
        if (Path.GetExtension(recipeFilePath) != ScoreExtension)
        {
            return null;
        }

        var score = ScoreParser.Parse(recipeText, recipeFilePath);
        return score.Loop ? LoopRepeat.Beats(score) * score.SecondsPerBeat : null;
    }

    /// <summary>Reads a recipe without rendering it, as the content check does; throws as <see cref="RenderText"/> would.</summary>
    /// <exception cref="SoundRecipeException">The recipe does not parse or a value is out of range.</exception>
    public static void Check(string recipeText, string recipeFilePath)
    {
        string extension = Path.GetExtension(recipeFilePath);
        if (extension == EffectExtension) EffectParser.Parse(recipeText, recipeFilePath);
        else if (extension == ScoreExtension) ScoreParser.Parse(recipeText, recipeFilePath);
        else throw new ArgumentException($"{recipeFilePath}: a sound recipe ends in {EffectExtension} or {ScoreExtension}", nameof(recipeFilePath));
    }

    public static bool IsRecipe(string path) =>
        Path.GetExtension(path) is EffectExtension or ScoreExtension;

    /// <summary>
    /// The recipe file behind a sound name such as "SE/poon" or "Music/room1" under the sounds folder,
    /// or null when there is none.
    /// </summary>
    public static string? FindRecipe(string soundsFolder, string soundName)
    {
        foreach (var extension in new[] { EffectExtension, ScoreExtension })
        {
            string path = Path.Combine(soundsFolder, soundName.Replace('/', Path.DirectorySeparatorChar) + extension);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static void FadeEdges(double[] samples)
    {
        int fadeIn = Math.Min(samples.Length / 2, (int)(EdgeFadeIn * SampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(EdgeFadeOut * SampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= (double)i / fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (double)i / fadeOut;
        }
    }

    /// <summary>
    /// Scales the whole clip down when it would pass the ceiling (never up, so recipe volumes mean
    /// what they say), then rounds to 16 bits. Scaling whole keeps a loop seamless; nothing ever clips.
    /// </summary>
    private static short[] Quantise(double[] samples)
    {
        double peak = 0;
        foreach (double s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        double gain = peak > PeakCeiling ? PeakCeiling / peak : 1;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i] * gain, -1, 1) * short.MaxValue);
        }

        return pcm;
    }
}
