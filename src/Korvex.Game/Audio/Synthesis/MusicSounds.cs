using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>
/// The two music loops, and the opening cut-scene's cue (<see cref="Landing"/>), which plays once. Every note is placed on the loop's circle: a note that rings past the end comes
/// back in at the start, and the reverb is run round twice, so the last bar flows into the first as if
/// the piece simply went on. Stereo, interleaved.
/// </summary>
public static class MusicSounds
{
    /// <summary>
    /// The menu: calm, a little wistful. A minor at 80 beats a minute, twelve bars of three seconds (36 s):
    /// Am F C G twice, then F G Em Am, which leads back into the top. Pads, a round bass, a plucked
    /// arpeggio and, from the fifth bar, a chime melody on the chord tones.
    /// </summary>
    public static float[] Menu(SynthContext c)
    {
        const float beat = 0.75f, bar = 4 * beat;
        int[][] chords =
        [
            [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
            [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
            [53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64],
        ];
        int[] roots = [45, 41, 48, 43, 45, 41, 48, 43, 41, 43, 40, 45];
        var track = new MusicTrack(c, chords.Length * bar);
        ReadOnlySpan<int> arp = [0, 1, 2, 3, 2, 1, 3, 1];
        for (int b = 0; b < chords.Length; b++)
        {
            float t0 = b * bar;
            var chord = chords[b];
            foreach (int note in chord) Instruments.Pad(c, track.Wet, t0, bar - 0.2f, note, 0.16f, 1100f, 0.9f, 1.3f);
            Instruments.Bass(c, track.Dry, t0, beat * 2f - 0.1f, roots[b], 0.4f, 380f);
            Instruments.Bass(c, track.Dry, t0 + beat * 2f, beat * 2f - 0.1f, roots[b] + (b % 4 == 3 ? 7 : 0), 0.32f, 380f);
            for (int k = 0; k < 8; k++)
            {
                int index = arp[k];
                int note = (index == 3 ? chord[0] + 12 : chord[index]) + 12;
                Instruments.Pluck(c, track.Wet.Panned(k % 2 == 0 ? -0.45f : 0.45f), t0 + k * beat / 2f, note, 0.2f, 0.7f, 0.35f);
            }
            for (int k = 0; k < 4; k++) Instruments.Hat(c, track.DryBuffer, t0 + k * beat + beat / 2f, 0.04f, 0.04f, wrap: true);
            if (b >= 4)
            {
                // The melody steps between chord tones two octaves up, one or two notes a bar.
                Instruments.Chime(c, track.LeadBuffer, t0, chord[c.Random.Range(0, 3)] + 24, 0.22f, 0.6f, wrap: true);
                if (c.Random.Value() < 0.6f)
                    Instruments.Chime(c, track.LeadBuffer, t0 + beat * 2.5f, chord[c.Random.Range(0, 3)] + 24, 0.16f, 0.5f, wrap: true);
            }
        }
        return track.Finish(room: 2.4f, roomDecay: 0.8f, roomMix: 0.55f);
    }

    /// <summary>
    /// Combat: D minor at 120 beats a minute, sixteen bars of two seconds (32 s): Dm Bb Gm A four times.
    /// A drone under everything, a driving eighth-note bass, string stabs off the beat, drums that build
    /// (kick and hats first, the snare from bar three, tom fills closing each phrase) and, in the second
    /// half, a sixteenth-note plucked ostinato over the top.
    /// </summary>
    public static float[] Tension(SynthContext c)
    {
        const float beat = 0.5f, bar = 4 * beat;
        int[][] chords = [[50, 53, 57], [50, 53, 58], [50, 55, 58], [49, 52, 57]];
        int[] roots = [38, 34, 31, 33];
        const int bars = 16;
        var track = new MusicTrack(c, bars * bar);
        Instruments.Pad(c, track.Wet, 0f, bars * bar, 38, 0.12f, 500f, 0.01f, 1.5f);
        Instruments.Pad(c, track.Wet, 0f, bars * bar, 45, 0.08f, 500f, 0.01f, 1.5f);
        ReadOnlySpan<int> bassline = [0, 0, 12, 0, 0, 12, 0, 7];
        ReadOnlySpan<int> ostinato = [0, 1, 2, 1, 3, 2, 1, 2];
        ReadOnlySpan<float> stabs = [1.5f, 3.5f];
        ReadOnlySpan<int> toms = [50, 47, 45, 43];
        for (int b = 0; b < bars; b++)
        {
            float t0 = b * bar;
            var chord = chords[b % 4];
            int root = roots[b % 4];
            for (int k = 0; k < 8; k++)
                Instruments.Bass(c, track.Dry, t0 + k * beat / 2f, beat / 2f - 0.06f, root + bassline[k], k % 2 == 0 ? 0.42f : 0.32f, 750f);
            foreach (float at in stabs)
                foreach (int note in chord) Instruments.Pad(c, track.Wet, t0 + at * beat, 0.14f, note + 12, 0.13f, 2600f, 0.008f, 0.18f);

            for (int k = 0; k < 4; k++)
            {
                bool fill = b % 4 == 3 && k == 3;
                if (!fill && (b >= 2 || k % 2 == 0)) Instruments.Kick(c, track.DryBuffer, t0 + k * beat, 0.8f, wrap: true);
                if (!fill && b >= 2 && k % 2 == 1) Instruments.Snare(c, track.DryBuffer, t0 + k * beat, 0.5f, wrap: true);
            }
            for (int k = 0; k < 8; k++) Instruments.Hat(c, track.DryBuffer, t0 + k * beat / 2f, k % 2 == 1 ? 0.12f : 0.06f, wrap: true);
            if (b % 4 == 3)
            {
                for (int k = 0; k < 4; k++) Instruments.Tom(c, track.DryBuffer, t0 + 3 * beat + k * beat / 4f, toms[k], 0.55f, wrap: true);
            }
            if (b >= 8)
            {
                for (int k = 0; k < 16; k++)
                {
                    int index = ostinato[k % 8];
                    int note = (index == 3 ? chord[0] + 12 : chord[index]) + 24;
                    Instruments.Pluck(c, track.Wet.Panned(k % 2 == 0 ? -0.35f : 0.35f), t0 + k * beat / 4f, note, 0.14f, 0.25f, 0.6f);
                }
            }
        }
        return track.Finish(room: 1.6f, roomDecay: 0.7f, roomMix: 0.35f);
    }
    /// <summary>Beats a minute of the landing cue, and its bar: the cut-scene cuts on its bars.</summary>
    public const float LandingBar = 2.4f;

    /// <summary>
    /// The landing: D minor at 100 beats a minute, bars of 2.4 s. Four bars of low pads over the water; six
    /// of a pulsing bass with soft drums as the craft runs in; two that build (a snare roll, toms) to the downbeat
    /// of bar 12 (28.8 s), where the ramp hits the quay; four of brass over the full kit as the squad goes
    /// ashore; a last chord that rings out. 41 s, once, not looped.
    /// </summary>
    public static float[] Landing(SynthContext c)
    {
        const float beat = LandingBar / 4f, bar = LandingBar;
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        int[] roots = [38, 34, 31, 33];
        var track = new MusicTrack(c, 16 * bar + 3f, loop: false);
        ReadOnlySpan<int> bassline = [0, 0, 12, 0, 0, 7, 0, 12];
        for (int b = 0; b < 16; b++)
        {
            float t0 = b * bar;
            var chord = chords[b % 4];
            int root = roots[b % 4];
            float swell = b < 4 ? 0.5f + 0.5f * b / 3f : 1f;
            foreach (int note in chord) Instruments.Pad(c, track.Wet, t0, bar - 0.1f, note, 0.11f * swell, b < 12 ? 700f : 1300f, b < 4 ? 1.2f : 0.4f, 1f);
            if (b < 4)
            {
                Instruments.Tom(c, track.DryBuffer, t0, 38, 0.25f + 0.1f * b);
                continue;
            }
            if (b < 12)
            {
                for (int k = 0; k < 8; k++)
                    Instruments.Bass(c, track.Dry, t0 + k * beat / 2f, beat / 2f - 0.05f, root + bassline[k], k % 2 == 0 ? 0.36f : 0.26f, 520f);
                for (int k = 0; k < 8; k++) Instruments.Hat(c, track.DryBuffer, t0 + k * beat / 2f, k % 2 == 1 ? 0.08f : 0.04f);
                Instruments.Kick(c, track.DryBuffer, t0, 0.55f);
                Instruments.Kick(c, track.DryBuffer, t0 + 2 * beat, 0.45f);
                if (b >= 10)
                {
                    // The build: sixteenths on the snare, louder to the downbeat, toms at the end of bar 11.
                    for (int k = 0; k < 16; k++)
                        Instruments.Snare(c, track.DryBuffer, t0 + k * beat / 4f, 0.12f + 0.3f * ((b - 10) * 16 + k) / 32f);
                    if (b == 11)
                        for (int k = 0; k < 4; k++) Instruments.Tom(c, track.DryBuffer, t0 + 3 * beat + k * beat / 4f, 50 - 2 * k, 0.5f);
                }
                continue;
            }
            // Ashore: brass on the chord, a bass on the beat and the full kit.
            foreach (int note in chord) Instruments.Brass(c, track.Wet, t0, bar * 0.9f, note + 12, 0.13f);
            Instruments.Brass(c, track.Wet.Panned(0.3f), t0 + 2 * beat, bar * 0.45f, chord[2] + 12, 0.1f);
            for (int k = 0; k < 4; k++)
            {
                Instruments.Bass(c, track.Dry, t0 + k * beat, beat - 0.08f, root, 0.42f, 600f);
                Instruments.Kick(c, track.DryBuffer, t0 + k * beat, k % 2 == 0 ? 0.8f : 0.6f);
                if (k % 2 == 1) Instruments.Snare(c, track.DryBuffer, t0 + k * beat, 0.5f);
            }
            for (int k = 0; k < 8; k++) Instruments.Hat(c, track.DryBuffer, t0 + k * beat / 2f, 0.08f);
        }
        // The last chord, D minor with its octave, left to ring under the end card.
        float end = 16 * bar;
        foreach (int note in new[] { 38, 50, 53, 57, 62 }) Instruments.Pad(c, track.Wet, end, 1.6f, note, 0.12f, 900f, 0.05f, 1.4f);
        Instruments.Kick(c, track.DryBuffer, end, 0.8f);
        Instruments.Tom(c, track.DryBuffer, end, 38, 0.6f);
        return track.Finish(room: 2.2f, roomDecay: 0.75f, roomMix: 0.45f);
    }
}
