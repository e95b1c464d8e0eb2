namespace Game.Platform;

/// <summary>
/// The audio output: one looping music stream at a time and overlapping one-shot effects. Clips are loaded from
/// their file bytes (WAV or OGG) or from a file path and referred to by a handle above 0; 0 means "no clip".
/// An output without a device still keeps the clips and the music state, so the game runs its sound logic the
/// same way, only silently.
/// </summary>
public interface IAudio
{
    /// <summary>False when no audio device could be opened: the game then runs silent.</summary>
    bool Available { get; }

    /// <summary>Loads a clip from its file bytes; <paramref name="stream"/> for music (streamed, loopable). 0 when the bytes are no WAV or OGG.</summary>
    int LoadClip(string name, byte[] data, bool stream);
    /// <summary>Loads a clip from a file (a resource path); 0 when it is missing or cannot be decoded.</summary>
    int LoadClipFile(string path, bool stream);
    void UnloadClip(int clip);
    /// <summary>Length of a clip in seconds (0 for an unknown handle).</summary>
    float ClipLength(int clip);

    /// <summary>Starts a music clip from its beginning (it replaces the music playing).</summary>
    void PlayMusic(int clip, float volume, bool loop);
    void SetMusicVolume(float volume);
    void PauseMusic();
    void StopMusic();
    bool MusicPlaying { get; }

    /// <summary>Plays an effect clip once; effects overlap.</summary>
    void PlayEffect(int clip, float volume);
    /// <summary>Volume of the effects playing now (new ones get their own).</summary>
    void SetEffectVolume(float volume);
    /// <summary>Cuts every effect playing.</summary>
    void StopEffects();

    /// <summary>Feeds the music stream; called at least once per game step.</summary>
    void Update();
}

/// <summary>Reads the length of WAV and OGG files from their headers (no decoding).</summary>
public static class AudioFile
{
    /// <summary>Length in seconds, or -1 when the bytes are neither a readable WAV nor an OGG Vorbis file.</summary>
    public static double LengthSeconds(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 12 && d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F' && d[8] == 'W' && d[9] == 'A' && d[10] == 'V' && d[11] == 'E')
            return WavLength(d);
        if (d.Length >= 4 && d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S')
            return OggLength(d);
        return -1;
    }

    /// <summary>The extension a decoder needs (".wav" or ".ogg"), told from the bytes; null when neither.</summary>
    public static string? Extension(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 4 && d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F') return ".wav";
        if (d.Length >= 4 && d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S') return ".ogg";
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> d, int i) => (uint)(d[i] | d[i + 1] << 8 | d[i + 2] << 16 | d[i + 3] << 24);
    private static int U16(ReadOnlySpan<byte> d, int i) => d[i] | d[i + 1] << 8;

    private static double WavLength(ReadOnlySpan<byte> d)
    {
        int pos = 12;
        int blockAlign = 0;
        uint rate = 0;
        while (pos + 8 <= d.Length)
        {
            uint size = U32(d, pos + 4);
            bool fmt = d[pos] == 'f' && d[pos + 1] == 'm' && d[pos + 2] == 't' && d[pos + 3] == ' ';
            bool data = d[pos] == 'd' && d[pos + 1] == 'a' && d[pos + 2] == 't' && d[pos + 3] == 'a';
            if (fmt)
            {
                if (size < 16 || pos + 8 + 16 > d.Length) return -1;
                rate = U32(d, pos + 12);
                blockAlign = U16(d, pos + 20);
            }
            else if (data)
            {
                if (rate == 0 || blockAlign == 0) return -1;
                long avail = Math.Min(size, (long)d.Length - pos - 8);
                return (double)(avail / blockAlign) / rate;
            }
            long next = pos + 8L + size + (size & 1);
            if (next > d.Length) return -1;
            pos = (int)next;
        }
        return -1;
    }

    private static double OggLength(ReadOnlySpan<byte> d)
    {
        // the identification header of the first page gives the rate; the last page's granule the samples
        uint rate = 0;
        long granule = -1;
        int pos = 0;
        while (pos + 27 <= d.Length && d[pos] == 'O' && d[pos + 1] == 'g' && d[pos + 2] == 'g' && d[pos + 3] == 'S')
        {
            int segs = d[pos + 26];
            if (pos + 27 + segs > d.Length) break;
            int body = 0;
            for (int i = 0; i < segs; i++) body += d[pos + 27 + i];
            int start = pos + 27 + segs;
            if (start + body > d.Length) break;
            if (rate == 0 && body >= 16 && d[start] == 1 && d[start + 1] == 'v') rate = U32(d, start + 12);
            long g = (long)U32(d, pos + 6) | (long)U32(d, pos + 10) << 32;
            if (g >= 0) granule = g;
            pos = start + body;
        }
        if (rate == 0 || granule < 0) return -1;
        return (double)granule / rate;
    }
}
