namespace DataBuilder.Sound;

/// <summary>
/// A small deterministic synthesiser for the sample sounds: tones, note runs, chords, glides, noise bursts and
/// looping four-bar music, mixed into 16-bit mono PCM WAV files.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>Frequency of a note name such as "C5", "F#4" or "Bb3".</summary>
    public static double NoteHz(string n)
    {
        if (n.Length < 2) throw new FormatException($"bad note \"{n}\"");
        int semi = char.ToUpperInvariant(n[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note \"{n}\""),
        };
        int i = 1;
        if (n[i] == '#') { semi++; i++; }
        else if (n[i] == 'b') { semi--; i++; }
        if (i >= n.Length || !int.TryParse(n.AsSpan(i), out int oct) || oct < 0 || oct > 8) throw new FormatException($"bad note \"{n}\"");
        int midi = 12 * (oct + 1) + semi;
        return Midi(midi);
    }

    public static double Midi(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private static double Osc(string wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            "sine" => Math.Sin(2 * Math.PI * p),
            "square" => p < 0.5 ? 0.6 : -0.6,
            "tri" => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
            "saw" => (2 * p - 1) * 0.7,
            _ => throw new FormatException($"unknown wave \"{wave}\""),
        };
    }

    /// <summary>Adds a tone gliding from f0 to f1 into buf from sample start, with a short attack and a decay.</summary>
    public static void Tone(float[] buf, int start, int len, string wave, double f0, double f1, double amp, double decay = 3.0)
    {
        double phase = 0;
        int attack = Math.Min(len / 4, Rate / 200);
        int release = Math.Min(len / 3, Rate / 50);
        for (int i = 0; i < len && start + i < buf.Length; i++)
        {
            double t = (double)i / len;
            double f = f0 + (f1 - f0) * t;
            phase += f / Rate;
            double env = Math.Exp(-decay * t);
            if (i < attack) env *= (double)i / attack;
            if (i > len - release) env *= (double)(len - i) / release;
            buf[start + i] += (float)(amp * env * Osc(wave, phase));
        }
    }

    /// <summary>A noise burst low-passed at hz (a one-pole filter), from a fixed seed.</summary>
    public static void Noise(float[] buf, int start, int len, double hz, double amp, uint seed)
    {
        uint x = seed | 1;
        double a = 1 - Math.Exp(-2 * Math.PI * hz / Rate);
        double y = 0;
        for (int i = 0; i < len && start + i < buf.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            double r = x / (double)uint.MaxValue * 2 - 1;
            y += a * (r - y);
            double env = Math.Exp(-4.0 * i / len);
            if (i > len - 64) env *= (len - i) / 64.0;
            buf[start + i] += (float)(amp * env * y * 2.5);
        }
    }

    /// <summary>Four bars (16 beats) filling the loop: bass, chords and a melody drawn from seed.</summary>
    public static float[] Music(string root, string mode, double seconds, int seed)
    {
        int total = (int)Math.Round(seconds * Rate);
        var buf = new float[total];
        int beat = total / 16;
        int rootMidi = (int)Math.Round(69 + 12 * Math.Log2(NoteHz(root + "4") / 440.0));
        bool major = mode switch { "major" => true, "minor" => false, _ => throw new FormatException($"mode \"{mode}\" is neither major nor minor") };
        int[] scale = major ? new[] { 0, 2, 4, 5, 7, 9, 11 } : new[] { 0, 2, 3, 5, 7, 8, 10 };
        // I vi IV V, or i VI III VII: scale degrees of each bar's chord root
        int[] prog = major ? new[] { 0, 5, 3, 4 } : new[] { 0, 5, 2, 6 };
        uint rnd = (uint)seed * 2654435761u + 12345;
        uint Next() { rnd = rnd * 1103515245u + 12345u; return rnd >> 16; }
        int Degree(int d) => scale[((d % 7) + 7) % 7] + 12 * (int)Math.Floor(d / 7.0);

        for (int bar = 0; bar < 4; bar++)
        {
            int d0 = prog[bar];
            int barStart = bar * 4 * beat;
            // chord pad for the whole bar
            foreach (int k in new[] { 0, 2, 4 })
                Tone(buf, barStart, 4 * beat, "sine", Midi(rootMidi - 12 + Degree(d0 + k)), Midi(rootMidi - 12 + Degree(d0 + k)), 0.10, 1.0);
            // bass on every beat
            for (int b = 0; b < 4; b++)
            {
                int deg = b == 2 ? d0 + 4 : d0;
                double f = Midi(rootMidi - 24 + Degree(deg));
                Tone(buf, barStart + b * beat, beat, "tri", f, f, 0.30, 4.0);
            }
            // melody in eighths: chord tones on the beats, steps between them, now and then a rest or a long note
            int note = d0 + 7;
            int[] chordTones = { 0, 2, 4, 7 };
            for (int e = 0; e < 8; e++)
            {
                uint r = Next() % 10;
                if (r == 0 && e != 0) continue;
                if (e % 2 == 0) note = d0 + 7 + chordTones[Next() % 4] - (Next() % 2 == 0 ? 0 : 7);
                else note += Next() % 2 == 0 ? 1 : -1;
                note = Math.Clamp(note, 3, 15);
                double f = Midi(rootMidi + Degree(note));
                int len = r == 1 ? beat : beat / 2;
                Tone(buf, barStart + e * beat / 2, len, seed % 2 == 0 ? "square" : "tri", f, f, 0.22, 2.5);
            }
        }
        return buf;
    }

    /// <summary>Scales the mix to a fixed peak and writes it as 16-bit mono PCM WAV.</summary>
    public static byte[] Wav(float[] buf)
    {
        float peak = 0;
        foreach (float v in buf) peak = Math.Max(peak, Math.Abs(v));
        double gain = peak > 0 ? 0.8 / peak : 0;
        using var ms = new MemoryStream(44 + buf.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + buf.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(buf.Length * 2);
        foreach (float v in buf) w.Write((short)Math.Clamp(Math.Round(v * gain * 32767), -32768, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
