namespace Korvex.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>
    /// Renders every sounding voice into <paramref name="interleavedStereo"/> (left, right, ...) at the
    /// device's <paramref name="sampleRate"/> and returns the frames written. Each voice is resampled by
    /// its clip rate and pitch with linear interpolation, and its gain glides from the last block's value
    /// to this frame's over a few milliseconds, so volume changes, pans and stops never click.
    /// Allocates nothing.
    /// </summary>
    public int MixInto(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int frames = interleavedStereo.Length / 2;
        var output = interleavedStereo[..(frames * 2)];
        output.Clear();
        _presentsWithoutMix = 0;
        if (frames == 0) return 0;

        int rampFrames = Math.Min(frames, Math.Max(1, sampleRate / RampsPerSecond));
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            bool finished = MixVoice(v, output, frames, sampleRate, rampFrames);
            if (finished || (v.State == AudioVoiceState.Stopping && v.RenderLeft == 0f && v.RenderRight == 0f))
            {
                if (v.State == AudioVoiceState.Playing) v.RenderFinished = true;
                else Release(v);
            }
        }

        for (int i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
        return frames;
    }

    // About 5.8 ms at 44.1 kHz: long enough to hide a step, short enough that a stop sounds immediate.
    private const int RampsPerSecond = 172;

    /// <summary>Adds one voice to the block; true when the voice's render cursor passed the end of its clip.</summary>
    private static bool MixVoice(AudioVoice v, Span<float> output, int frames, int sampleRate, int rampFrames)
    {
        var clip = v.Clip;
        if (clip == null || v.RenderFinished) return v.RenderFinished;
        bool sounding = v.State == AudioVoiceState.Playing && !v.Paused;
        float targetL = sounding ? v.TargetLeft : 0f, targetR = sounding ? v.TargetRight : 0f;
        float startL = v.RenderLeft, startR = v.RenderRight;
        v.RenderLeft = targetL;
        v.RenderRight = targetR;
        if (startL == 0f && startR == 0f && targetL == 0f && targetR == 0f)
        {
            // Silent (muted, paused or fully attenuated): keep time, skip the arithmetic.
            if (v.Paused) return false;
            return SkipAhead(v, clip, frames, sampleRate);
        }

        float pitch = v.Source?.Pitch ?? 1f;
        bool loop = v.Source != null && v.Source.LoopsVoice(v);
        double step = clip.SampleRate * (double)pitch / sampleRate;
        double pos = v.RenderPosition;
        int count = clip.SampleCount;
        var data = clip.Samples;
        float stepL = (targetL - startL) / rampFrames, stepR = (targetR - startR) / rampFrames;
        float gl = startL, gr = startR;
        bool stereo = clip.Channels == 2;

        for (int f = 0; f < frames; f++)
        {
            if (f < rampFrames) { gl += stepL; gr += stepR; }
            else { gl = targetL; gr = targetR; }
            if (pos >= count)
            {
                if (!loop) { v.RenderPosition = count; return true; }
                pos %= count;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            bool edge = i1 >= count;
            if (edge) i1 = 0;
            if (stereo)
            {
                float a0 = data[i0 * 2], a1 = edge && !loop ? 0f : data[i1 * 2];
                float b0 = data[i0 * 2 + 1], b1 = edge && !loop ? 0f : data[i1 * 2 + 1];
                output[f * 2] += (a0 + (a1 - a0) * frac) * gl;
                output[f * 2 + 1] += (b0 + (b1 - b0) * frac) * gr;
            }
            else
            {
                float s0 = data[i0], s1 = edge && !loop ? 0f : data[i1];
                float s = s0 + (s1 - s0) * frac;
                output[f * 2] += s * gl;
                output[f * 2 + 1] += s * gr;
            }
            pos += step;
        }
        v.RenderPosition = pos;
        return false;
    }

    private static bool SkipAhead(AudioVoice v, AudioClip clip, int frames, int sampleRate)
    {
        float pitch = v.Source?.Pitch ?? 1f;
        double pos = v.RenderPosition + frames * (clip.SampleRate * (double)pitch / sampleRate);
        if (pos >= clip.SampleCount)
        {
            if (v.Source == null || !v.Source.LoopsVoice(v)) { v.RenderPosition = clip.SampleCount; return true; }
            pos %= clip.SampleCount;
        }
        v.RenderPosition = pos;
        return false;
    }

    /// <summary>Leaves the usual range alone and bends peaks above 0.8 smoothly under 1 instead of clipping.</summary>
    private static float Limit(float x)
    {
        const float knee = 0.8f;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (1f - knee);
        float bent = knee + (1f - knee) * over / (1f + over);
        return x < 0f ? -bent : bent;
    }
}
