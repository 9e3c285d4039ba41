namespace Korvane.Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>
    /// Does the calls queued since the last mix, in order, then writes the next <paramref name="output"/>.Length
    /// samples of the mix, limited to <see cref="Ceiling"/>, and moves every play on by as much; plays that have
    /// ended or faded out are dropped. While paused, once the pause has faded out, it writes silence and holds every
    /// play where it is. Call it from one thread at a time (the device's), alongside the game's calls.
    /// </summary>
    public void Mix(Span<float> output)
    {
        while (_commands.TryDequeue(out var command))
            Apply(command);
        output.Clear();
        if (_paused && _pauseGain <= 0f)
            return;
        for (int i = _plays.Count - 1; i >= 0; i--)
        {
            if (Render(_plays[i], output))
                _plays.RemoveAt(i);
        }

        for (int i = 0; i < output.Length; i++)
        {
            _pauseGain = _paused ? MathF.Max(_pauseGain - _fadeStep, 0f) : MathF.Min(_pauseGain + _fadeStep, 1f);
            output[i] = Limit(output[i] * _pauseGain);
        }
    }

    private void Apply(in Command command)
    {
        switch (command.Kind)
        {
            case Kind.Load:
                _clips.Add(command.Data!);
                break;
            case Kind.OneShot:
                OneShot(command.Clip, command.Volume, command.Pitch);
                break;
            case Kind.Start:
                FadeOut(command.Voice);
                if (Find(command.Clip) is { } data)
                    _plays.Add(new Play(data, command.Voice, Gain(command.Volume), Rate(command.Pitch), command.Loop) { Fade = _fadeStep });
                break;
            case Kind.Set:
                if (Live(command.Voice) is { } play)
                {
                    play.TargetGain = Gain(command.Volume);
                    play.Rate = play.Clip.Rate * Rate(command.Pitch);
                }

                break;
            case Kind.Pause:
                if (Live(command.Voice) is { Held: false } paused)
                {
                    paused.Held = true;
                    paused.Fade = -_fadeStep;
                }

                break;
            case Kind.Resume:
                if (Live(command.Voice) is { Held: true } resumed)
                {
                    resumed.Held = false;
                    resumed.Fade = _fadeStep;
                }

                break;
            case Kind.Stop:
                FadeOut(command.Voice);
                break;
            case Kind.PauseAll:
                _paused = command.Loop;
                break;
        }
    }

    private void OneShot(int clip, float volume, float pitch)
    {
        if (_paused || Find(clip) is not { } data)
            return;
        Play? oldest = null;
        int sounding = 0;
        foreach (var play in _plays)
        {
            if (play.Voice != 0 || play.Clip != data || play.Fade < 0f)
                continue;
            sounding++;
            oldest ??= play;
        }

        if (sounding >= VoicesPerClip && oldest is not null)
            oldest.Fade = -_stealStep;
        // One-shots start at full level: their recipes begin from silence, and a fade would blunt their attack.
        _plays.Add(new Play(data, 0, Gain(volume), Rate(pitch), loop: false) { Level = 1f });
    }

    // Steps of a fade add up with rounding; a level this small is silence.
    private const float FadeFloor = 1e-4f;

    // Adds the play into output; true when it is over (played to its end, or faded out after a stop).
    private bool Render(Play play, Span<float> output)
    {
        var samples = play.Clip.Samples;
        int count = samples.Length;
        if (count == 0)
            return true;
        for (int i = 0; i < output.Length; i++)
        {
            if (play.Fade != 0f)
            {
                play.Level += play.Fade;
                if (play.Level >= 1f)
                {
                    play.Level = 1f;
                    play.Fade = 0f;
                }
                else if (play.Level <= FadeFloor)
                {
                    play.Level = 0f;
                    play.Fade = 0f;
                    if (!play.Held)
                        return true;
                }
            }

            if (play.Held && play.Level <= 0f)
                return false;
            play.Gain += (play.TargetGain - play.Gain) * _glide;
            int at = (int)play.Position;
            float frac = (float)(play.Position - at);
            float a = samples[at];
            float b = at + 1 < count ? samples[at + 1] : play.Loop ? samples[0] : 0f;
            output[i] += (a + ((b - a) * frac)) * play.Gain * play.Level;
            play.Position += play.Rate;
            if (play.Position >= count)
            {
                if (!play.Loop)
                    return true;
                play.Position %= count;
            }
        }

        return false;
    }

    private enum Kind
    {
        Load,
        OneShot,
        Start,
        Set,
        Pause,
        Resume,
        Stop,
        PauseAll,
    }

    // One queued call; Loop doubles as the pause flag of PauseAll.
    private readonly record struct Command(Kind Kind, int Voice, int Clip, float Volume, float Pitch, bool Loop, ClipData? Data);

    private sealed class ClipData(float[] samples, double rate)
    {
        public float[] Samples { get; } = samples;

        // Clip samples per output sample at pitch 1.
        public double Rate { get; } = rate;
    }

    private sealed class Play(ClipData clip, int voice, float gain, double pitch, bool loop)
    {
        public ClipData Clip { get; } = clip;

        // The engine's voice id, or 0 for a one-shot.
        public int Voice { get; } = voice;

        public bool Loop { get; } = loop;

        public float TargetGain { get; set; } = gain;

        public float Gain { get; set; } = gain;

        public double Rate { get; set; } = clip.Rate * pitch;

        // In clip samples from its start.
        public double Position { get; set; }

        // The fade's level, 0..1, and its change per output sample (0 when steady).
        public float Level { get; set; }

        public float Fade { get; set; }

        // Paused on its own: fades out, then keeps its place.
        public bool Held { get; set; }

        // Stopped: fades out, then goes.
        public bool Stopping { get; set; }
    }
}
