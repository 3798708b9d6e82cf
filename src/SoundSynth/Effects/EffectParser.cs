/*
 * Turns recipe text into an EffectRecipe whose voices have passed range and length checks. Parse
 * first reads all top-level keys, sending those it does not handle itself through Apply into a
 * default voice. That voice is then either the only one or the starting point of each layer, whose
 * own keys go through Apply again. Checked tests each finished voice, and a problem found here is
 * thrown as an error built by the RecipeReader from the node and key path.
 */
using SoundSynth.Dsp;
using SoundSynth.Recipes;
using YamlDotNet.RepresentationModel;

namespace SoundSynth.Effects;

/// <summary>
/// Reads a <c>.sfx</c> recipe. Keys at the top describe a single voice; with <c>layers</c>, each layer is
/// a voice that starts from the top-level keys and overrides some of them.
/// </summary>
internal static class EffectParser
{
    /// <summary>
    /// The key argument receives the path Apply builds from prefix and key, not the bare key used
    /// for the lookup.
    /// </summary>
    private delegate EffectVoice Setter(EffectVoice voice, YamlNode value, string key, RecipeReader reader);

    /// <summary>
    /// Limits each time value on its own and also, in Checked, the end of the whole voice.
    /// </summary>
    private const double MaxSeconds = 10;

    /// <summary>
    /// Each setter returns a changed copy through with, so layers can start from one defaults
    /// record without altering it for one another. A key listed here works both at the top level
    /// and inside a layer.
    /// </summary>
    private static readonly Dictionary<string, Setter> VoiceKeys = new()
    {
        ["wave"] = (v, n, k, r) => v with { Wave = r.Choice(n, k, Waveforms.ByName) },
        ["volume"] = (v, n, k, r) => v with { Volume = r.Number(n, k, 0, 1) },
        ["attack"] = (v, n, k, r) => v with { Attack = r.Number(n, k, 0, MaxSeconds) },
        ["sustain"] = (v, n, k, r) => v with { Sustain = r.Number(n, k, 0, MaxSeconds) },
        ["punch"] = (v, n, k, r) => v with { Punch = r.Number(n, k, 0, 1) },
        ["decay"] = (v, n, k, r) => v with { Decay = r.Number(n, k, 0, MaxSeconds) },
        ["frequency"] = (v, n, k, r) => v with { Frequency = r.Number(n, k, 20, 44100) },
        ["minFrequency"] = (v, n, k, r) => v with { MinFrequency = r.Number(n, k, 20, 20000) },
        ["slide"] = (v, n, k, r) => v with { Slide = r.Number(n, k, -480, 480) },
        ["deltaSlide"] = (v, n, k, r) => v with { DeltaSlide = r.Number(n, k, -4800, 4800) },
        ["vibratoDepth"] = (v, n, k, r) => v with { VibratoDepth = r.Number(n, k, 0, 12) },
        ["vibratoSpeed"] = (v, n, k, r) => v with { VibratoSpeed = r.Number(n, k, 0, 60) },
        ["arpeggio"] = (v, n, k, r) => v with { Arpeggio = r.Numbers(n, k, -48, 48) },
        ["arpeggioTime"] = (v, n, k, r) => v with { ArpeggioTime = r.Number(n, k, 0.005, MaxSeconds) },
        ["duty"] = (v, n, k, r) => v with { Duty = r.Number(n, k, 0.05, 0.95) },
        ["dutySweep"] = (v, n, k, r) => v with { DutySweep = r.Number(n, k, -4, 4) },
        ["lowPass"] = (v, n, k, r) => v with { LowPass = r.OffOrNumber(n, k, 20, 20000) },
        ["lowPassSlide"] = (v, n, k, r) => v with { LowPassSlide = r.Number(n, k, -480, 480) },
        ["resonance"] = (v, n, k, r) => v with { Resonance = r.Number(n, k, 0, 0.9) },
        ["highPass"] = (v, n, k, r) => v with { HighPass = r.OffOrNumber(n, k, 10, 10000) },
        ["repeat"] = (v, n, k, r) => v with { Repeat = r.OffOrNumber(n, k, 0.01, MaxSeconds) },
        ["start"] = (v, n, k, r) => v with { Start = r.Number(n, k, 0, MaxSeconds) },
    };

    /// <summary>
    /// Used only to list known keys in the error for an unknown top-level key; Parse matches these
    /// names in its own switch, so a new one must be added in both places.
    /// </summary>
    private static readonly string[] TopOnlyKeys = ["layers", "echoDelay", "echoFeedback", "gain"];

    public static EffectRecipe Parse(string text, string filePath)
    {
        var reader = new RecipeReader(filePath);
        var root = reader.ParseRoot(text);

        var defaults = new EffectVoice();
        YamlSequenceNode? layers = null;
        double echoDelay = 0, echoFeedback = 0.3, gain = 0;
        YamlNode? echoFeedbackNode = null;

        foreach (var (key, keyNode, value) in reader.Entries(root, ""))
        {
            switch (key)
            {
                case "layers":
                    layers = reader.Sequence(value, key);
                    break;
                case "echoDelay":
                    echoDelay = reader.OffOrNumber(value, key, 0.01, 1);
                    break;
                case "gain":
                    gain = reader.Number(value, key, -40, 12);
                    break;
                case "echoFeedback":
                    echoFeedback = reader.Number(value, key, 0, 0.8);
                    echoFeedbackNode = value;
                    break;
                default:
                    defaults = Apply(defaults, key, keyNode, value, "", reader);
                    break;
            }
        }

        var voices = new List<EffectVoice>();
        if (layers is null)
        {
            voices.Add(Checked(defaults, root, "", reader));
        }
        else
        {
            if (layers.Children.Count == 0)
            {
                throw reader.Error(layers, "layers", "the list is empty");
            }

            for (int i = 0; i < layers.Children.Count; i++)
            {
                string prefix = $"layers[{i}]";
                var layer = reader.Mapping(layers.Children[i], prefix);
                // Layers are built after the whole top level was read, so a shared key counts even
                // when it is written below the layers list.
                var voice = defaults;
                foreach (var (key, keyNode, value) in reader.Entries(layer, prefix))
                {
                    voice = Apply(voice, key, keyNode, value, prefix, reader);
                }

                voices.Add(Checked(voice, layer, prefix, reader));
            }
        }

        // Zero passes the key's own range and is refused only when an echo is on, because the
        // delayed copies would then add nothing.
        if (echoDelay > 0 && echoFeedback <= 0)
        {
            throw reader.Error(echoFeedbackNode ?? root, "echoFeedback", "an echo needs a feedback above 0");
        }

        // Decibels become an amplitude factor: 0 gives 1, -20 gives 0.1 and 12 gives about 3.98.
        return new EffectRecipe(voices, echoDelay, echoFeedback, Math.Pow(10, gain / 20));
    }

    private static EffectVoice Apply(EffectVoice voice, string key, YamlNode keyNode, YamlNode value, string prefix, RecipeReader reader)
    {
        string path = RecipeReader.PathOf(prefix, key);
        if (!VoiceKeys.TryGetValue(key, out var setter))
        {
            var known = prefix.Length == 0 ? VoiceKeys.Keys.Concat(TopOnlyKeys) : VoiceKeys.Keys;
            throw reader.UnknownKey(keyNode, path, known);
        }

        return setter(voice, value, path, reader);
    }

    private static EffectVoice Checked(EffectVoice voice, YamlNode where, string prefix, RecipeReader reader)
    {
        // Measured on the merged voice, so a layer can fail through values it inherits. The
        // default times last 0.005 + 0.05 + 0.15 = 0.205 seconds.
        if (voice.Length < 0.005)
        {
            throw reader.Error(where, RecipeReader.PathOf(prefix, "decay"), "attack + sustain + decay must last at least 0.005 seconds");
        }

        // Needed besides the per-key limits, as start, attack, sustain and decay may each be 10
        // and add up to 40; a start of 9.9 with the default times ends at 10.105 and is refused.
        if (voice.End > MaxSeconds)
        {
            throw reader.Error(where, RecipeReader.PathOf(prefix, "decay"), $"the voice ends after {MaxSeconds} seconds");
        }

        return voice;
    }
}
