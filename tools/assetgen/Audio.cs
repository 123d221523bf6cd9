/*
 * Synthesises the game's sounds and writes them as WAV files. Jobs yields one deferred action per
 * file; when it runs, it renders a float buffer, turns it into bytes with Wav and hands them to
 * Output. Short effects mostly compute each sample from its time through Tone, while music, bells
 * and ambience add many notes into one buffer. Most mixed buffers then pass through Normalise, as
 * overlapping notes have no fixed peak. Randomness comes from Rng.For with the sound's name, so
 * the order of the draws is part of the result.
 */
namespace LanternCats.AssetGen;

/// <summary>Sounds synthesised in code: two pentatonic music loops and the effects, 16-bit PCM
/// mono WAV at 22,050 Hz. Loops are rendered into a circular buffer, so a note that rings past the
/// end continues at the start and the loop point is seamless; the first sample is silence.</summary>
internal static class Audio
{
    public const int Rate = 22050;

    /// <summary>Different meows, one per cat by its number modulo this count.</summary>
    public const int MeowCount = 6;

    /// <summary>
    /// Nothing is rendered while the sequence is enumerated, only when an action is invoked. The
    /// class holds no mutable static state, so the renderings don't depend on each other's order.
    /// </summary>
    public static IEnumerable<Action> Jobs(Output o)
    {
        yield return () => o.Bytes("audio/music/StudioMusic.wav", Wav(Music("StudioMusic", bpm: 80, bars: 12, root: 60, minor: false)));
        yield return () => o.Bytes("audio/music/StageTheme.wav", Wav(Music("StageTheme", bpm: 100, bars: 16, root: 57, minor: true)));
        yield return () => o.Bytes("audio/sfx/Button.wav", Wav(Button()));
        yield return () => o.Bytes("audio/sfx/TapMiss.wav", Wav(TapMiss()));
        yield return () => o.Bytes("audio/music/DayStreets.wav", Wav(Music("DayStreets", bpm: 96, bars: 16, root: 62, minor: false)));
        yield return () => o.Bytes("audio/music/EveningMarket.wav", Wav(Music("EveningMarket", bpm: 84, bars: 12, root: 55, minor: true)));
        yield return () => o.Bytes("audio/music/NightFestival.wav", Wav(Music("NightFestival", bpm: 112, bars: 16, root: 58, minor: false, drums: true)));
        yield return () => o.Bytes("audio/ambient/StreetDay.wav", Wav(Ambience("StreetDay", birds: 9, bell: false)));
        yield return () => o.Bytes("audio/ambient/MarketEvening.wav", Wav(Ambience("MarketEvening", birds: 2, bell: true)));
        yield return () => o.Bytes("audio/ambient/FestivalNight.wav", Wav(Ambience("FestivalNight", birds: 0, bell: true)));
        yield return () => o.Bytes("audio/sfx/CatFound.wav", Wav(Bells([84, 88, 91, 96], 0.05f, 0.5f)));
        for (var i = 0; i < MeowCount; i++)
        {
            // The loop variable is shared by all the closures. Without this copy, actions run
            // after the loop would see 6 and index past Meow's tables.
            var k = i;
            yield return () => o.Bytes($"audio/sfx/Meow{k}.wav", Wav(Meow(k)));
        }
        yield return () => o.Bytes("audio/sfx/Creak.wav", Wav(Creak()));
        yield return () => o.Bytes("audio/sfx/Rattle.wav", Wav(Rattle()));
        yield return () => o.Bytes("audio/sfx/Tinkle.wav", Wav(Bells([93, 96, 91, 98, 95], 0.06f, 0.9f)));
        yield return () => o.Bytes("audio/sfx/Shutter.wav", Wav(Shutter()));
        yield return () => o.Bytes("audio/sfx/Gong.wav", Wav(Gong()));
        yield return () => o.Bytes("audio/sfx/Drum.wav", Wav(Drum()));
        yield return () => o.Bytes("audio/sfx/PawFound.wav", Wav(Bells([76, 83], 0.12f, 0.8f)));
        yield return () => o.Bytes("audio/sfx/WinFanfare.wav", Wav(Fanfare()));
        yield return () => o.Bytes("audio/sfx/FadeWhoosh.wav", Wav(Whoosh()));
        yield return () => o.Bytes("audio/sfx/Coins.wav", Wav(Bells([88, 91, 88, 95], 0.07f, 0.35f)));
        yield return () => o.Bytes("audio/sfx/TypingBlip.wav", Wav(Blip()));
        yield return () => o.Bytes("audio/sfx/Chime.wav", Wav(Bells([81, 86, 88], 0.09f, 1.2f)));
        yield return () => o.Bytes("audio/sfx/Flutter.wav", Wav(Flutter()));
        yield return () => o.Bytes("audio/sfx/Steam.wav", Wav(Noise("Steam", 0.7f, 0.35f, 0.9f)));
        yield return () => o.Bytes("audio/sfx/Door.wav", Wav(Door()));
    }

    /// <summary>
    /// Twelve steps double the frequency: 69 gives 440 Hz, 81 gives 880 and 57 gives 220.
    /// </summary>
    private static float Hz(float midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>A plucked-string tone (guzheng-like): a few decaying harmonics.</summary>
    private static void Pluck(float[] buf, int start, float midi, float dur, float amp, bool wrap)
    {
        var f = Hz(midi);
        // The note rings 1.2 s past its length. By then the envelope is below 0.00002, so the cut
        // can't be heard.
        var n = (int)((dur + 1.2f) * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The rise from zero takes 1/400 s, which avoids a click at the start.
            var env = MathF.Exp(-t * 3.2f) * MathF.Min(1, t * 400);
            // The extra decay is exactly 1 at t = dur, so the envelope has no jump there.
            if (t > dur) env *= MathF.Exp(-(t - dur) * 6);
            // The 5 Hz vibrato grows over the first half second and bends the fundamental only.
            var vib = 1 + 0.003f * MathF.Sin(2 * MathF.PI * 5 * t) * MathF.Min(1, t * 2);
            var s = MathF.Sin(2 * MathF.PI * f * vib * t) + 0.35f * MathF.Sin(4 * MathF.PI * f * t) * MathF.Exp(-t * 5)
                + 0.15f * MathF.Sin(6 * MathF.PI * f * t) * MathF.Exp(-t * 9);
            Add(buf, start + i, s * env * amp, wrap);
        }
    }

    /// <summary>
    /// A soft chord tone under the melody. It wraps in every case, so it fits loops only.
    /// </summary>
    private static void Pad(float[] buf, int start, float midi, float dur, float amp)
    {
        var f = Hz(midi);
        var n = (int)(dur * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Squared below, this starts and ends at zero, so neighbouring bars join without a
            // click.
            var env = MathF.Sin(MathF.PI * t / dur);
            // The second sine is 0.3 % sharp and beats slowly against the first, which keeps the
            // tone from standing still.
            var s = MathF.Sin(2 * MathF.PI * f * t) + 0.5f * MathF.Sin(2 * MathF.PI * f * 1.003f * t);
            Add(buf, start + i, s * env * env * amp, true);
        }
    }

    private static void Add(float[] buf, int i, float v, bool wrap)
    {
        // The second modulo handles negative positions, as % keeps the sign: with a length of 10,
        // -1 goes to 9. Without wrapping, samples outside the buffer are dropped.
        if (wrap) buf[((i % buf.Length) + buf.Length) % buf.Length] += v;
        else if (i >= 0 && i < buf.Length) buf[i] += v;
    }

    private static float[] Music(string name, int bpm, int bars, int root, bool minor, bool drums = false)
    {
        var rng = Rng.For(name);
        var beat = 60f / bpm;
        // At 80 bpm a beat lasts 0.75 s, so 12 bars are 36 s or 793,800 samples.
        var len = (int)Math.Round(bars * 4 * beat * Rate);
        var buf = new float[len];
        int[] scale = minor ? [0, 3, 5, 7, 10] : [0, 2, 4, 7, 9];
        int[] chords = minor ? [0, 8, 3, 10] : [0, 9, 5, 7]; // i VI III VII / I vi IV V
        // melody phrases: A A' B A over 4-bar groups, built as a walk on the scale
        var phraseA = Phrase(rng);
        var phraseB = Phrase(rng);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            // Computed from the bar number, not summed up, so rounding doesn't build up over the
            // piece.
            var barStart = (int)(bar * 4 * beat * Rate);
            Pad(buf, barStart, root - 12 + chord, 4 * beat, 0.05f);
            // The chord's third: 4 semitones in major, 3 in minor, swapped for the chords on 9 and
            // 8. With root 60 in major, chord 9 sits on 57 and its third on 57 + 3 = 60.
            Pad(buf, barStart, root - 12 + chord + (minor ? 3 : 4) + (chord is 9 or 8 ? (minor ? 1 : -1) : 0), 4 * beat, 0.03f);
            Pluck(buf, barStart, root - 24 + chord, 2 * beat, 0.16f, true);
            // The bass moves up a fifth on the third beat: -17 is -24 + 7.
            Pluck(buf, barStart + (int)(2 * beat * Rate), root - 17 + chord, 2 * beat, 0.1f, true);
            // Groups of four bars count 0 to 3 and only group 2 uses the second phrase. Sixteen
            // bars give A A B A; twelve end after B.
            var group = bar / 4 % 4;
            var phrase = group == 2 ? phraseB : phraseA;
            var notes = phrase[bar % 4];
            foreach (var (pos, deg, dur) in notes)
            {
                var d = deg + (group == 1 && bar % 4 == 3 ? 0 : 0);
                // the very last bar resolves on the root and leaves the loop's end quiet
                if (bar == bars - 1 && pos >= 2) continue;
                // Degrees count through the five-note scale and on into the next octave. Degree 7
                // with root 60 in major is octave 1, step 2: 60 + 12 + 4 = 76.
                var octave = d / 5;
                var midi = root + 12 * octave + scale[((d % 5) + 5) % 5] - (d < 0 ? 12 : 0);
                Pluck(buf, barStart + (int)(pos * beat * Rate), midi, dur * beat, 0.2f, true);
            }
            if (drums)
                for (var b = 0; b < 4; b++)
                    Thump(buf, barStart + (int)(b * beat * Rate), b % 2 == 0 ? 0.09f : 0.05f);
            // The rest of the loop body runs for minor pieces only, so anything meant for every
            // piece must come before this line.
            if (!minor) continue;
            // a soft wood-block pulse for the stage theme
            for (var b = 0; b < 4; b++)
                Knock(buf, barStart + (int)((b + 0.5f) * beat * Rate), b % 2 == 0 ? 0.05f : 0.03f);
        }
        // Comes after the last note has been added, since any later one could exceed the peak.
        Normalise(buf, 0.7f);
        // start the loop at a zero crossing: fade the first and last few samples into silence
        var edge = Math.Min(64, len / 4);
        for (var i = 0; i < edge; i++)
        {
            // The gain is 0 at i = 0, so the first and last samples are both exactly zero.
            var g = i / (float)edge;
            buf[i] *= g;
            buf[len - 1 - i] *= g;
        }
        return buf;
    }

    /// <summary>
    /// Makes four bars of four beats as lists of start, scale degree and length in beats. The
    /// degree carries over from bar to bar, so the melody moves in small steps across bar lines.
    /// </summary>
    private static List<(float Pos, int Deg, float Dur)>[] Phrase(Rng rng)
    {
        var bars = new List<(float, int, float)>[4];
        // Degree 5 is the root one octave up.
        var deg = 5;
        for (var b = 0; b < 4; b++)
        {
            bars[b] = [];
            var pos = 0f;
            while (pos < 4)
            {
                var dur = rng.Pick([0.5f, 1f, 1f, 1.5f, 2f]);
                // Cuts the last note at the bar line, so each bar fills exactly four beats. All
                // lengths are multiples of a half, which floats hold exactly.
                if (pos + dur > 4) dur = 4 - pos;
                // About one slot in seven stays a rest; the time still passes.
                if (rng.Chance(0.85f))
                {
                    // Repeated entries make single steps likelier than jumps. The clamp holds the
                    // melody between degrees 2 and 9, so Music gets no negative degree from here.
                    deg = Math.Clamp(deg + rng.Pick([-2, -1, -1, 1, 1, 2, 0]), 2, 9);
                    // A note that ends the phrase goes home to the root.
                    if (b == 3 && pos + dur >= 4) deg = 5;
                    bars[b].Add((pos, deg, dur));
                }
                pos += dur;
            }
        }
        return bars;
    }

    private static void Knock(float[] buf, int start, float amp)
    {
        var n = (int)(0.06f * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            Add(buf, start + i, MathF.Sin(2 * MathF.PI * 820 * t) * MathF.Exp(-t * 70) * amp, true);
        }
    }

    /// <summary>
    /// Calls f once per sample in rising time. Callers that keep a phase, a filter value or a
    /// random generator in their closure depend on that order.
    /// </summary>
    private static float[] Tone(float seconds, Func<float, float> f)
    {
        var n = (int)(seconds * Rate);
        var buf = new float[n];
        for (var i = 0; i < n; i++) buf[i] = f(i / (float)Rate);
        return buf;
    }

    /// <summary>
    /// The falling pitch sits inside the product with t, so the heard frequency is 900 - 6000t: it
    /// ends near 360 Hz, not 630.
    /// </summary>
    private static float[] Button() => Tone(0.09f, t => MathF.Sin(2 * MathF.PI * (900 - t * 3000) * t) * MathF.Exp(-t * 45) * 0.6f);

    private static float[] TapMiss() => Tone(0.2f, t => MathF.Sin(2 * MathF.PI * (260 - t * 500) * t) * MathF.Exp(-t * 18) * 0.55f);

    /// <summary>
    /// k must index the four tables, which hold MeowCount entries each.
    /// </summary>
    private static float[] Meow(int k)
    {
        // a soft chirp: pitch rises then falls, with a vowel-like second harmonic that opens and closes;
        // each cat's voice differs in pitch, length and the shape of its rise
        var phase = 0f;
        float[] bases = [520, 430, 640, 480, 720, 390];
        float[] lens = [0.42f, 0.55f, 0.3f, 0.48f, 0.26f, 0.62f];
        float[] rises = [420, 300, 360, 520, 280, 240];
        float[] shapes = [0.7f, 1.2f, 0.5f, 0.9f, 0.6f, 1.5f];
        var len = lens[k];
        return Tone(len, t =>
        {
            var u = t / len;
            // The exponent shifts the top of the pitch curve: 0.5 puts it a quarter of the way in,
            // 1.5 at about 63 %. Voice 3 also gets a 7 Hz wobble.
            var f = bases[k] + rises[k] * MathF.Sin(MathF.PI * MathF.Pow(u, shapes[k])) - 120 * u
                + (k == 3 ? 40 * MathF.Sin(2 * MathF.PI * 7 * t) : 0);
            // The pitch changes all the time, so the phase is summed sample by sample. Using f * t
            // would let each change act on the whole time passed and distort the glide.
            phase += 2 * MathF.PI * f / Rate;
            var env = MathF.Sin(MathF.PI * u) * MathF.Min(1, t * 60);
            var open = MathF.Sin(MathF.PI * u);
            return (MathF.Sin(phase) + 0.5f * open * MathF.Sin(2 * phase) + 0.2f * open * MathF.Sin(3 * phase)) * env * 0.45f;
        });
    }

    private static float[] Bells(int[] notes, float gap, float ring)
    {
        // Room for all the gaps plus one ring: four notes at 0.05 with a ring of 0.5 make 0.7 s.
        // Earlier notes sound on to the end of the buffer.
        var buf = new float[(int)((gap * notes.Length + ring) * Rate)];
        for (var k = 0; k < notes.Length; k++)
        {
            var f = Hz(notes[k]);
            var start = (int)(k * gap * Rate);
            for (var i = 0; start + i < buf.Length; i++)
            {
                var t = i / (float)Rate;
                // The overtone at 2.76 times the pitch is not a whole multiple, which gives the
                // metallic colour; it dies away faster than the ground tone.
                buf[start + i] += (MathF.Sin(2 * MathF.PI * f * t) + 0.4f * MathF.Sin(2 * MathF.PI * f * 2.76f * t) * MathF.Exp(-t * 8))
                    * MathF.Exp(-t * 4.5f / ring) * MathF.Min(1, t * 500) * 0.3f;
            }
        }
        Normalise(buf, 0.8f);
        return buf;
    }

    private static float[] Fanfare()
    {
        var buf = new float[(int)(2.6f * Rate)];
        int[] up = [60, 62, 64, 67, 69, 72];
        for (var k = 0; k < up.Length; k++)
            Pluck(buf, (int)(k * 0.11f * Rate), up[k], 0.3f, 0.3f, false);
        // The closing chord enters after the run of six notes. Its tails go past the 2.6 s buffer
        // and are dropped; wrapping them would put them over the opening.
        foreach (var n in new[] { 72, 76, 79, 84 })
            Pluck(buf, (int)(0.75f * Rate), n, 1.6f, 0.22f, false);
        Normalise(buf, 0.8f);
        return buf;
    }

    private static float[] Noise(string name, float seconds, float peak, float amp)
    {
        var rng = Rng.For(name);
        float lp = 0;
        return Tone(seconds, t =>
        {
            var u = t / seconds;
            // Rises in a straight line to 1 at the fraction peak of the length, then falls back
            // towards 0.
            var env = u < peak ? u / peak : (1 - u) / (1 - peak);
            var cut = 0.05f + 0.3f * env;
            // A one-pole low-pass over white noise. Its coefficient goes from 0.05 to 0.35 with
            // the envelope, so the noise is brightest where it is loudest.
            lp += cut * (rng.Range(-1, 1) - lp);
            return lp * env * amp;
        });
    }

    private static float[] Whoosh() => Normalise(Noise("FadeWhoosh", 0.8f, 0.55f, 1), 0.6f);

    private static float[] Blip() => Tone(0.035f, t => MathF.Sin(2 * MathF.PI * 1400 * t) * MathF.Exp(-t * 90) * 0.35f);

    private static float[] Flutter()
    {
        var rng = Rng.For("Flutter");
        float lp = 0;
        return Tone(0.5f, t =>
        {
            lp += 0.25f * (rng.Range(-1, 1) - lp);
            // Opens and closes the noise 22 times a second, like wing beats.
            var beat = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 22 * t);
            return lp * beat * (1 - t / 0.5f) * 0.9f;
        });
    }

    private static float[] Door()
    {
        var rng = Rng.For("Door");
        var phase = 0f;
        return Tone(0.7f, t =>
        {
            var f = 180 + 90 * MathF.Sin(t * 9) + rng.Range(-8, 8);
            phase += 2 * MathF.PI * f / Rate;
            // A narrow pulse, high for about a tenth of each cycle, makes the creak rasp. The test
            // on t is needed because the sine envelope turns negative after 0.55 s.
            var creak = (phase % (2 * MathF.PI) < 0.6f ? 1 : -0.2f) * MathF.Sin(MathF.PI * t / 0.55f) * (t < 0.55f ? 1 : 0) * 0.18f;
            // Time restarts at 0.55 s, so the thud begins at zero and at full strength.
            var thud = t > 0.55f ? MathF.Sin(2 * MathF.PI * 90 * (t - 0.55f)) * MathF.Exp(-(t - 0.55f) * 30) * 0.6f : 0;
            return creak + thud;
        });
    }

    private static void Thump(float[] buf, int start, float amp)
    {
        var n = (int)(0.25f * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The pitch heard falls from 110 to 80 Hz over the quarter second.
            Add(buf, start + i, MathF.Sin(2 * MathF.PI * (110 - 60 * t) * t) * MathF.Exp(-t * 16) * amp, true);
        }
    }

    /// <summary>A seamless street bed: low murmur of voices (band-limited noise with slow swells),
    /// sparrow chirps and now and then a distant temple bell; rendered circularly like the music.</summary>
    private static float[] Ambience(string name, int birds, bool bell)
    {
        var rng = Rng.For(name);
        // The 20 seconds are also written into the swells, the range of bird times and the bell
        // strikes, so a new length means changing them together.
        var len = 20 * Rate;
        var fade = Rate / 2;
        // The extra half second is the continuation that gets blended into the start.
        var raw = new float[len + fade];
        float lp = 0, lp2 = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var t = i / (float)Rate;
            lp += 0.06f * (rng.Range(-1, 1) - lp);
            // A second, slower low-pass follows the first; their difference below keeps only the
            // band between them.
            lp2 += 0.02f * (lp - lp2);
            // swells repeat a whole number of times in the loop, so the end meets the start
            var swell = 0.6f + 0.25f * MathF.Sin(2 * MathF.PI * t * 3 / 20) + 0.15f * MathF.Sin(2 * MathF.PI * t * 7 / 20);
            raw[i] = (lp - lp2) * swell * 1.6f;
        }
        // what follows the loop's last sample is raw[len]: fade that tail into the start, so the
        // loop point joins two neighbouring samples of one continuous murmur
        var buf = new float[len];
        for (var i = 0; i < len; i++)
        {
            var g = i < fade ? i / (float)fade : 1;
            buf[i] = raw[i] * g + (i < fade ? raw[len + i] * (1 - g) : 0);
        }
        for (var b = 0; b < birds; b++)
        {
            // A chirp may start right before the end, as Add wraps its samples to the beginning.
            var at = (int)(rng.Range(0, 20) * Rate);
            var f0 = rng.Range(2600, 3800);
            var notes = rng.Int(2, 5);
            for (var k = 0; k < notes; k++)
            {
                var start = at + (int)(k * 0.11f * Rate);
                var n = (int)(0.07f * Rate);
                for (var i = 0; i < n; i++)
                {
                    var t = i / (float)Rate;
                    // Multiplied by t again below, this makes the heard pitch climb by 1800 Hz
                    // within a chirp.
                    var f = f0 + 900 * t / 0.07f;
                    Add(buf, start + i, MathF.Sin(2 * MathF.PI * f * t) * MathF.Sin(MathF.PI * t / 0.07f) * 0.12f, true);
                }
            }
        }
        if (bell)
        {
            // Each strike rings for 5 s, so the second ends at 18.5 s, inside the loop.
            foreach (var at in new[] { 3.0f, 13.5f })
            {
                var start = (int)(at * Rate);
                var n = 5 * Rate;
                for (var i = 0; i < n; i++)
                {
                    var t = i / (float)Rate;
                    var s = MathF.Sin(2 * MathF.PI * 196 * t) + 0.5f * MathF.Sin(2 * MathF.PI * 196 * 2.4f * t) * MathF.Exp(-t * 1.5f);
                    Add(buf, start + i, s * MathF.Exp(-t * 0.9f) * MathF.Min(1, t * 200) * 0.08f, true);
                }
            }
        }
        // Scales the whole mix, so the amplitudes above set only the balance between murmur, birds
        // and bell.
        return Normalise(buf, 0.45f);
    }

    private static float[] Creak()
    {
        var rng = Rng.For("Creak");
        var phase = 0f;
        return Tone(0.6f, t =>
        {
            var f = 240 + 140 * MathF.Sin(t * 6) + rng.Range(-10, 10);
            phase += 2 * MathF.PI * f / Rate;
            return (phase % (2 * MathF.PI) < 0.5f ? 1 : -0.15f) * MathF.Sin(MathF.PI * t / 0.6f) * 0.22f;
        });
    }

    private static float[] Rattle()
    {
        var buf = new float[(int)(0.55f * Rate)];
        for (var k = 0; k < 6; k++)
        {
            var start = (int)(k * 0.075f * Rate);
            // Each of the six knocks is weaker, from 0.5 down to about 0.14. They start 75 ms
            // apart and last 50 ms, so they don't overlap.
            var amp = 0.5f * (1 - k / 7f);
            for (var i = 0; start + i < buf.Length && i < 0.05f * Rate; i++)
            {
                var t = i / (float)Rate;
                buf[start + i] += (MathF.Sin(2 * MathF.PI * 610 * t) + 0.6f * MathF.Sin(2 * MathF.PI * 1390 * t)) * MathF.Exp(-t * 90) * amp;
            }
        }
        return Normalise(buf, 0.6f);
    }

    private static float[] Shutter()
    {
        var rng = Rng.For("Shutter");
        float lp = 0;
        return Tone(0.45f, t =>
        {
            lp += 0.3f * (rng.Range(-1, 1) - lp);
            // Filtered noise slides for 0.3 s, then the clack takes over with its own time
            // starting from zero.
            var slide = t < 0.3f ? lp * 0.35f * MathF.Sin(MathF.PI * t / 0.3f) : 0;
            var clack = t > 0.3f ? MathF.Sin(2 * MathF.PI * 420 * (t - 0.3f)) * MathF.Exp(-(t - 0.3f) * 60) * 0.6f : 0;
            return slide + clack;
        });
    }

    /// <summary>
    /// Higher partials fade faster, so the strike starts bright and leaves the 220 Hz tone ringing.
    /// </summary>
    private static float[] Gong() => Normalise(Tone(2.2f, t =>
        (MathF.Sin(2 * MathF.PI * 220 * t) + 0.6f * MathF.Sin(2 * MathF.PI * 220 * 2.76f * t) * MathF.Exp(-t * 2)
            + 0.3f * MathF.Sin(2 * MathF.PI * 220 * 5.4f * t) * MathF.Exp(-t * 5)) * MathF.Exp(-t * 1.6f) * MathF.Min(1, t * 300)), 0.7f);

    /// <summary>
    /// The pitch heard drops from 150 to 70 Hz over the half second.
    /// </summary>
    private static float[] Drum() => Normalise(Tone(0.5f, t =>
        MathF.Sin(2 * MathF.PI * (150 - 80 * t) * t) * MathF.Exp(-t * 9)), 0.8f);

    /// <summary>
    /// Scales the array in place so that its largest magnitude equals peak, and returns the same
    /// array for chaining.
    /// </summary>
    private static float[] Normalise(float[] buf, float peak)
    {
        // Max throws on an empty array, hence the test; a silent buffer stays as it is, since
        // dividing by its peak would be a division by zero.
        var max = buf.Length == 0 ? 0 : buf.Max(MathF.Abs);
        if (max > 0)
            for (var i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }

    public static byte[] Wav(float[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The u8 literals write bare bytes; the string overload would put a length in front and
        // break the header.
        w.Write("RIFF"u8);
        // The size leaves out the first 8 bytes of the 44-byte header, hence 36 plus two bytes per
        // sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        // Bytes per second: one channel of two bytes per sample.
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        // Samples beyond ±1 are clamped before the cast. Without that, 1.2 would become 39320 and
        // wrap to -26216, a loud crack.
        foreach (var s in samples)
            w.Write((short)Math.Clamp((int)MathF.Round(s * 32767), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
