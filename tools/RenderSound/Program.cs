using System.Globalization;
using SoundSynth;

// Renders sound recipes to .wav files so they can be listened to and measured (for example with sox),
// and prints each one's length, levels, how long a loop plays before it repeats, and its render time.
//
//   RenderSound <recipe.sfx|recipe.score> [output.wav]
//   RenderSound <folder of recipes> <output folder>

if (args.Length is < 1 or > 2 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("usage: RenderSound <recipe.sfx|recipe.score> [output.wav]");
    Console.Error.WriteLine("       RenderSound <recipes folder> <output folder>");
    return 2;
}

string input = Path.GetFullPath(args[0]);
var jobs = new List<(string Recipe, string Wave)>();
if (Directory.Exists(input))
{
    if (args.Length < 2)
    {
        Console.Error.WriteLine("a folder of recipes needs an output folder");
        return 2;
    }

    string output = Path.GetFullPath(args[1]);
    foreach (var recipe in Directory.EnumerateFiles(input, "*", SearchOption.AllDirectories).Where(SoundRenderer.IsRecipe).Order(StringComparer.Ordinal))
    {
        jobs.Add((recipe, Path.Combine(output, Path.ChangeExtension(Path.GetRelativePath(input, recipe), ".wav"))));
    }
}
else
{
    jobs.Add((input, args.Length == 2 ? Path.GetFullPath(args[1]) : Path.ChangeExtension(input, ".wav")));
}

int failures = 0;
Console.WriteLine($"{"sound",-28} {"seconds",8} {"peak dB",8} {"rms dB",8} {"seam",6} {"repeat s",9} {"render s",9}");
foreach (var (recipe, wave) in jobs)
{
    PcmClip clip;
    double? repeat;
    var watch = System.Diagnostics.Stopwatch.StartNew();
    try
    {
        clip = SoundRenderer.Render(recipe);
        repeat = SoundRenderer.RepeatSeconds(File.ReadAllText(recipe), recipe);
        watch.Stop();
    }
    catch (SoundRecipeException ex)
    {
        Console.Error.WriteLine(ex.Message);
        failures++;
        continue;
    }

    Directory.CreateDirectory(Path.GetDirectoryName(wave)!);
    using (var stream = File.Create(wave))
    {
        WaveFile.Write(stream, clip);
    }

    string name = Path.GetFileNameWithoutExtension(recipe);
    if (Directory.Exists(input))
    {
        name = Path.ChangeExtension(Path.GetRelativePath(input, recipe), null).Replace('\\', '/');
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-28} {clip.DurationSeconds,8:0.000} {Decibels(Peak(clip)),8:0.0} {Decibels(Rms(clip)),8:0.0} {(clip.Loop ? Seam(clip).ToString(CultureInfo.InvariantCulture) : "-"),6} {(repeat is { } r ? r.ToString("0.000", CultureInfo.InvariantCulture) : "-"),9} {watch.Elapsed.TotalSeconds,9:0.00}"));
}

return failures == 0 ? 0 : 1;

static double Peak(PcmClip clip) => clip.Samples.Length == 0 ? 0 : clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;

static double Rms(PcmClip clip) =>
    clip.Samples.Length == 0 ? 0 : Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768.0;

// The step from the last sample back to the first, in sample units; a click would be a large step.
static int Seam(PcmClip clip) => Math.Abs(clip.Samples[^1] - clip.Samples[0]);

static double Decibels(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
