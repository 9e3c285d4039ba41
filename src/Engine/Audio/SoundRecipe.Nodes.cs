/*
 * Turns each kind of recipe into samples. Rendering recurses from the outermost node: tones, noise
 * and melodies add their samples into the span they are given, mixes and sequences share it out
 * among their parts, and the shaping nodes let their inner recipe fill it and then rework it in
 * place. Shaping touches the whole span, so a node must be given one that is zeroed and holds
 * nobody else's sound. A node's FrameCount has to match what its Render writes, because parents
 * size buffers and slices from it. Values may pass beyond -1..1 here; Synthesize clamps them once
 * at the end.
 */
namespace Korvane.Engine.Audio;

public abstract partial class SoundRecipe
{
    /// <summary>
    /// Expects a phase in periods, from 0 up to but not including 1, so callers strip whole periods
    /// first. At phase 0.25 sine and square give 1, triangle 0 and saw -0.5.
    /// </summary>
    private static float Sample(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(1 - (4 * Math.Abs(phase - 0.5))),
        Waveform.Saw => (float)((2 * phase) - 1),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Not a known waveform."),
    };

    // Renders one tone into target: the phase is carried sample to sample so a slide has no jumps.
    private static void RenderTone(Span<float> target, int sampleRate, Waveform waveform, double startHz, double endHz, float volume)
    {
        int n = target.Length;
        double hz = startHz;
        // The pitch changes by a constant ratio over n - 1 gaps, so the last sample sounds at
        // endHz: 440 to 880 over 3 samples runs 440, 622, 880. A single sample has no gap, and
        // dividing by it must be avoided.
        double step = n > 1 ? Math.Pow(endHz / startHz, 1.0 / (n - 1)) : 1.0;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            target[i] += volume * Sample(waveform, phase);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            hz *= step;
        }
    }

    private static void ApplyEnvelope(Span<float> samples, int sampleRate, Envelope envelope)
    {
        // Taken from the samples rather than the recipe's seconds, so the envelope is fitted to
        // the rounded length really rendered.
        float length = samples.Length / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= envelope.LevelAt(i / (float)sampleRate, length);
    }

    private sealed class ToneNode(Waveform waveform, float startHz, float endHz, float seconds, float volume) : SoundRecipe
    {
        public override float DurationSeconds => seconds;

        private protected override int FrameCount(int sampleRate) => FramesOf(seconds, sampleRate);

        private protected override void Render(Span<float> target, int sampleRate) =>
            RenderTone(target, sampleRate, waveform, startHz, endHz, volume);
    }

    private sealed class NoiseNode(float seconds, float volume, int seed) : SoundRecipe
    {
        public override float DurationSeconds => seconds;

        private protected override int FrameCount(int sampleRate) => FramesOf(seconds, sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            // Silence is built as noise at volume 0; the target is already zero, and the frame
            // count alone makes the gap.
            if (volume == 0f)
                return;
            // xorshift32: the same seed gives the same noise on every machine; zero would stick at zero.
            uint state = seed == 0 ? 0x9E3779B9u : (uint)seed;
            for (int i = 0; i < target.Length; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                // Dividing by the largest uint gives 0..1, which is then stretched to -1..1 before
                // the volume applies.
                target[i] += volume * ((state / (float)uint.MaxValue * 2f) - 1f);
            }
        }
    }

    private sealed class MixNode(SoundRecipe[] parts) : SoundRecipe
    {
        public override float DurationSeconds => parts.Max(p => p.DurationSeconds);

        private protected override int FrameCount(int sampleRate) => parts.Max(p => p.FrameCount(sampleRate));

        private protected override void Render(Span<float> target, int sampleRate)
        {
            foreach (var part in parts)
            {
                // Each part gets its own zeroed buffer because a part that scales or filters its
                // whole span would otherwise also change the parts already added to target.
                var own = new float[part.FrameCount(sampleRate)];
                part.Render(own, sampleRate);
                for (int i = 0; i < own.Length; i++)
                    target[i] += own[i];
            }
        }
    }

    private sealed class SequenceNode(SoundRecipe[] parts) : SoundRecipe
    {
        public override float DurationSeconds => parts.Sum(p => p.DurationSeconds);

        /// <summary>
        /// Sums the rounded part lengths, as Render advances by them. At 1000 Hz two parts of
        /// 0.0014 s take 1 frame each, 2 in all, while rounding their joint 2.8 would give 3.
        /// </summary>
        private protected override int FrameCount(int sampleRate) => parts.Sum(p => p.FrameCount(sampleRate));

        private protected override void Render(Span<float> target, int sampleRate)
        {
            int at = 0;
            foreach (var part in parts)
            {
                int n = part.FrameCount(sampleRate);
                // Slices do not overlap, so parts can render straight into target without a buffer
                // of their own.
                part.Render(target.Slice(at, n), sampleRate);
                at += n;
            }
        }
    }

    private sealed class MelodyNode(Waveform waveform, float beatSeconds, Envelope envelope, float volume, Note[] notes) : SoundRecipe
    {
        public Waveform Waveform => waveform;

        public float BeatSeconds => beatSeconds;

        public Envelope Envelope => envelope;

        public float Volume => volume;

        public IReadOnlyList<Note> Notes => notes;

        public override float DurationSeconds => notes.Sum(n => n.Beats) * beatSeconds;

        /// <summary>
        /// Adds the beats as doubles in the same order as Render, so the last note's end lands
        /// exactly on the span's length.
        /// </summary>
        private protected override int FrameCount(int sampleRate) => FramesOf(notes.Sum(n => (double)n.Beats) * beatSeconds, sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            double beats = 0;
            int start = 0;
            foreach (var note in notes)
            {
                beats += note.Beats;
                // Each end is placed from the running total, so rounding never drifts along a long loop.
                int end = FramesOf(beats * beatSeconds, sampleRate);
                // A rest has no frequency and only moves start on; a note too short to fill a
                // frame is skipped too.
                if (note.FrequencyHz is { } hz && end > start)
                {
                    var span = target[start..end];
                    RenderTone(span, sampleRate, waveform, hz, hz, volume);
                    ApplyEnvelope(span, sampleRate, envelope);
                }

                start = end;
            }
        }
    }

    private sealed class LegatoNode(MelodyNode line) : SoundRecipe
    {
        public override float DurationSeconds => line.DurationSeconds;

        private protected override int FrameCount(int sampleRate) => line.FrameCount(sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            int total = target.Length;
            if (total == 0)
                return;
            var envelope = line.Envelope;
            // With no release the tail is 0 frames, the loop below stops at end, and the division
            // by tail is never reached.
            int tail = FramesOf(envelope.ReleaseSeconds, sampleRate);
            double beats = 0;
            int start = 0;
            foreach (var note in line.Notes)
            {
                beats += note.Beats;
                int end = FramesOf(beats * line.BeatSeconds, sampleRate);
                if (note.FrequencyHz is { } hz && end > start)
                {
                    // The level reached when the note ends, from which its tail fades. The
                    // infinite length leaves the fading to the tail below.
                    float held = envelope.LevelAt((end - start) / (float)sampleRate, float.PositiveInfinity);
                    for (int k = start; k < end + tail; k++)
                    {
                        // With a tail of 4 frames the factors after end are 1, 0.75, 0.5 and 0.25,
                        // so the fade begins at the held level without a step.
                        float level = k < end
                            ? envelope.LevelAt((k - start) / (float)sampleRate, float.PositiveInfinity)
                            : held * (1f - ((k - end) / (float)tail));
                        // Counted from the start of the line, not of the note, so two notes of
                        // equal pitch share one unbroken phase, and a tail keeps counting past the
                        // seam.
                        double phase = hz * (double)k / sampleRate;
                        // In a loop of 100 frames, k = 103 lands on frame 3. Adding is essential,
                        // since tails overlap other notes.
                        target[k % total] += line.Volume * level * Sample(line.Waveform, phase - Math.Floor(phase));
                    }
                }

                start = end;
            }
        }
    }

    private sealed class PeakNode(SoundRecipe inner, float peak) : SoundRecipe
    {
        public override float DurationSeconds => inner.DurationSeconds;

        private protected override int FrameCount(int sampleRate) => inner.FrameCount(sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            inner.Render(target, sampleRate);
            float loudest = 0f;
            foreach (float sample in target)
                loudest = MathF.Max(loudest, MathF.Abs(sample));
            // Silence has no peak to scale from, and dividing by 0 would spoil the samples.
            if (loudest == 0f)
                return;
            // Measured before the final clamp, so a mix peaking at 2 with a target peak of 0.5 is
            // scaled by 0.25 instead of being clipped.
            float scale = peak / loudest;
            for (int i = 0; i < target.Length; i++)
                target[i] *= scale;
        }
    }

    private sealed class EnvelopeNode(SoundRecipe inner, Envelope envelope) : SoundRecipe
    {
        public override float DurationSeconds => inner.DurationSeconds;

        private protected override int FrameCount(int sampleRate) => inner.FrameCount(sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            inner.Render(target, sampleRate);
            ApplyEnvelope(target, sampleRate, envelope);
        }
    }

    private sealed class GainNode(SoundRecipe inner, float volume) : SoundRecipe
    {
        public override float DurationSeconds => inner.DurationSeconds;

        private protected override int FrameCount(int sampleRate) => inner.FrameCount(sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            inner.Render(target, sampleRate);
            // Volume may exceed 1 here; an outer node can still bring the result down before the
            // clamp.
            for (int i = 0; i < target.Length; i++)
                target[i] *= volume;
        }
    }

    private sealed class LowPassNode(SoundRecipe inner, float cutoffHz) : SoundRecipe
    {
        public override float DurationSeconds => inner.DurationSeconds;

        private protected override int FrameCount(int sampleRate) => inner.FrameCount(sampleRate);

        private protected override void Render(Span<float> target, int sampleRate)
        {
            inner.Render(target, sampleRate);
            // The share of the gap to the input closed per sample, between 0 and 1: about 0.12 for
            // 1000 Hz at 48000 Hz. A higher cutoff brings it nearer 1, so less is smoothed away.
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
            float y = 0f;
            for (int i = 0; i < target.Length; i++)
            {
                // Each output builds on the one before, starting from silence, so samples must be
                // visited in order.
                y += a * (target[i] - y);
                target[i] = y;
            }
        }
    }
}
