/*
 * Renders a Score to one array of samples. Render goes through the tracks, their repeats, notes
 * and pitches, has RenderNote write each pitch into a shared scratch buffer, and mixes that into
 * the dry signal and, for tracks with echo, into a separate send signal. AddEcho then adds delayed
 * copies of the send to the dry signal, so it has to run after the last note is mixed. The score's
 * volume comes last and so scales notes and echoes alike.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Music;

/// <summary>
/// Renders a score. A looping score is rendered into a ring exactly one loop long: whatever rings past
/// the end (releases, echoes) is added at the start, so the last sample flows into the first and the
/// loop point cannot click. A score that does not loop gets its tails appended instead.
/// </summary>
internal static class ScoreSynth
{
    /// <summary>
    /// Echoes go on until their gain, counted from the first echo, is down to this share.
    /// </summary>
    private const double EchoFloor = 0.01;

    /// <summary>Seconds over which a note's vibrato grows to its full depth.</summary>
    private const double VibratoFadeIn = 0.3;

    /// <summary>Shortest attack and release actually used, so no note starts or stops with a click.</summary>
    private const double MinAttack = 0.003;
    /// <summary>
    /// Also keeps the release, which RenderNote divides by, above zero.
    /// </summary>
    private const double MinRelease = 0.008;
    /// <summary>
    /// Keeps the divisor in HeldLevel above zero when the decay is 0.
    /// </summary>
    private const double MinDecay = 0.005;

    public static double[] Render(Score score, int sampleRate)
    {
        double secondsPerBeat = score.SecondsPerBeat;
        int loopSamples = Curves.Samples(score.LengthBeats * secondsPerBeat, sampleRate);
        int echoDelay = Curves.Samples(score.EchoDelayBeats * secondsPerBeat, sampleRate);
        int echoRepeats = EchoRepeats(score);
        bool anyEcho = score.Tracks.Any(t => t.Echo > 0);

        // A loop keeps its exact length because its tails wrap round. Otherwise there must be room
        // for the longest release and, if a track has echo, for the last repeat after it.
        int length = loopSamples;
        if (!score.Loop)
        {
            double longestRelease = score.Tracks.Max(t => Math.Max(t.Instrument.Release, MinRelease));
            length += Curves.Samples(longestRelease, sampleRate) + (anyEcho ? echoRepeats * echoDelay : 0);
        }

        var dry = new double[length];
        // Kept apart from the dry signal so that AddEcho reads notes only, not echoes it has just
        // written.
        var send = new double[length];
        // Shared by all notes and replaced by RenderNote when too short. Only the first count
        // samples belong to the current note; older ones may follow.
        var scratch = Array.Empty<double>();

        for (int t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            // Rounded because summed lengths may be slightly off a whole ratio; ScoreParser has
            // refused tracks that do not fit.
            int repeats = (int)Math.Round(score.LengthBeats / track.LengthBeats);
            for (int r = 0; r < repeats; r++)
            {
                for (int n = 0; n < track.Notes.Count; n++)
                {
                    var note = track.Notes[n];
                    if (note.Pitches.Length == 0)
                    {
                        continue;
                    }

                    // Worked out from the beat each time, not by adding up sample counts, so
                    // rounding errors do not pile up over the piece.
                    int start = Curves.Samples((r * track.LengthBeats + note.StartBeat) * secondsPerBeat, sampleRate);
                    // The gate shortens only the held part: one beat at tempo 90 with gate 0.9 is
                    // held for 0.6 seconds. The release follows and may overlap the next note.
                    double held = note.LengthBeats * secondsPerBeat * track.Instrument.Gate;
                    for (int p = 0; p < note.Pitches.Length; p++)
                    {
                        // The note number counts on through the repeats, so a later lap passes
                        // different numbers than the first. The factor 16 leaves room for 16
                        // pitches per note: lap 1, note 2, pitch 1 of a four-note track gives (4 +
                        // 2) * 16 + 1 = 97.
                        uint seed = NoiseSource.SeedFor(t, (r * track.Notes.Count + n) * 16 + p);
                        int count = RenderNote(track.Instrument, note.Pitches[p], held, seed, sampleRate, ref scratch);
                        Mix(scratch, count, dry, start, track.Volume, score.Loop);
                        if (track.Echo > 0)
                        {
                            Mix(scratch, count, send, start, track.Volume * track.Echo, score.Loop);
                        }
                    }
                }
            }
        }

        if (anyEcho && echoDelay > 0)
        {
            AddEcho(dry, send, echoDelay, echoRepeats, score.EchoFeedback, score.Loop);
        }

        for (int i = 0; i < dry.Length; i++)
        {
            dry[i] *= score.Volume;
        }

        return dry;
    }

    private static int EchoRepeats(Score score)
    {
        // Without feedback there is just the first echo, and the logarithm of zero below is
        // avoided.
        if (score.EchoFeedback <= 0)
        {
            return 1;
        }

        // Solves feedback^(k-1) <= EchoFloor for k. A feedback of 0.3 gives 1 + 4 = 5 repeats, the
        // last at a gain of about 0.008.
        return Math.Min(64, 1 + (int)Math.Ceiling(Math.Log(EchoFloor) / Math.Log(score.EchoFeedback)));
    }

    /// <summary>Adds a note into the mix; in a loop, whatever passes the end wraps round to the start.</summary>
    private static void Mix(double[] note, int count, double[] into, int start, double gain, bool wrap)
    {
        int n = into.Length;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= n)
            {
                if (!wrap)
                {
                    break;
                }

                // A remainder and not one subtraction, since a note with a long release can
                // outlast the loop several times.
                at %= n;
            }

            into[at] += note[i] * gain;
        }
    }

    /// <summary>Echo k (from 1) repeats the send signal k delays later at feedback^(k-1).</summary>
    private static void AddEcho(double[] mix, double[] send, int delay, int repeats, double feedback, bool wrap)
    {
        int n = mix.Length;
        // The first echo is not reduced by the feedback; the track's echo level is already in the
        // send.
        double gain = 1;
        for (int k = 1; k <= repeats; k++)
        {
            // Long, so that many repeats of a long delay cannot overflow.
            long shift = (long)k * delay;
            for (int i = 0; i < n; i++)
            {
                long from = i - shift;
                if (from < 0)
                {
                    if (!wrap)
                    {
                        continue;
                    }

                    // The remainder of a negative number is negative or zero in C#, hence the
                    // added n. With n = 1000, -2200 becomes -200 and then 800; the outer remainder
                    // turns a result of 1000 back into 0.
                    from = ((from % n) + n) % n;
                }

                mix[i] += send[from] * gain;
            }

            gain *= feedback;
        }
    }

    /// <summary>Renders one pitch into <paramref name="buffer"/> and returns how many samples it lasts.</summary>
    private static int RenderNote(Instrument ins, int midi, double heldSeconds, uint seed, int sampleRate, ref double[] buffer)
    {
        double attack = Math.Max(ins.Attack, MinAttack);
        double release = Math.Max(ins.Release, MinRelease);
        int heldSamples = Curves.Samples(heldSeconds, sampleRate);
        int count = heldSamples + Curves.Samples(release, sampleRate);
        if (buffer.Length < count)
        {
            buffer = new double[count];
        }

        double frequency = Curves.MidiToFrequency(midi);
        // Holds tones below half the sample rate, even when vibrato or detune pushes them up;
        // noise may go up to the sample rate itself.
        double maxFrequency = ins.Wave == Waveform.Noise ? sampleRate : 0.45 * sampleRate;
        // The detune is in cents between the copies, so each moves by half of it: 10 cents is 0.05
        // semitones up and 0.05 down.
        double spread = ins.Detune > 0 ? Curves.SemitonesToRatio(ins.Detune / 200) : 1;
        var first = new Oscillator(ins.Wave, seed);
        // The changed seed always differs from the first one, so the two copies are not given the
        // same seed.
        var second = new Oscillator(ins.Wave, seed ^ 0x5bd1e995u);
        // Made anew for each pitch, so no filter state carries over from the note before.
        var lowPass = new LowPassFilter();
        if (ins.LowPass > 0)
        {
            lowPass.Tune(ins.LowPass, 0, sampleRate);
        }

        // The release starts from the level actually reached. A note held 0.25 seconds with an
        // attack of 0.5 falls from 0.5; starting from the sustain level would make a jump.
        double releaseFrom = HeldLevel(ins, attack, heldSeconds);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double f = frequency;
            if (ins.VibratoDepth > 0)
            {
                // The depth grows in a straight line: 0.15 seconds into the note it is half of the
                // full depth.
                double depth = ins.VibratoDepth * Math.Min(1, t / VibratoFadeIn);
                f *= Curves.SemitonesToRatio(depth * Math.Sin(2 * Math.PI * ins.VibratoSpeed * t));
            }

            double sample;
            if (ins.Detune > 0)
            {
                double up = Math.Min(f * spread, maxFrequency) / sampleRate;
                double down = Math.Min(f / spread, maxFrequency) / sampleRate;
                sample = 0.5 * (first.Next(up, ins.Duty) + second.Next(down, ins.Duty));
            }
            else
            {
                sample = first.Next(Math.Min(f, maxFrequency) / sampleRate, ins.Duty);
            }

            if (ins.LowPass > 0)
            {
                sample = lowPass.Process(sample);
            }

            double level = i < heldSamples
                ? HeldLevel(ins, attack, t)
                : releaseFrom * Curves.Fall((t - heldSeconds) / release);
            buffer[i] = sample * level;
        }

        return count;
    }

    /// <summary>Envelope level while the note is held: attack to 1, then decay to the sustain level.</summary>
    private static double HeldLevel(Instrument ins, double attack, double t)
    {
        if (t < attack)
        {
            return t / attack;
        }

        // Time since the attack, measured in decays: attack 0.01, decay 0.3 and t 0.31 give 1.
        double x = (t - attack) / Math.Max(ins.Decay, MinDecay);
        return ins.SustainLevel + (1 - ins.SustainLevel) * Curves.Fall(x);
    }
}
