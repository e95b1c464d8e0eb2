namespace Game.Platform.Headless;

/// <summary>
/// An audio output without a device: it keeps the loaded clips (with their lengths read from the file headers)
/// and the music state, so the game's sound logic runs exactly as with a device, in silence.
/// </summary>
public class NullAudio : IAudio
{
    protected sealed class Clip
    {
        public required string Name;
        public required float Length;
        public required bool Stream;
    }

    private readonly Dictionary<int, Clip> _clips = new();
    private int _next = 1;

    public virtual bool Available => false;

    /// <summary>Handle of the music clip started last (0 none or stopped).</summary>
    public int MusicClip { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicLoop { get; private set; }
    public bool MusicPlaying { get; private set; }
    public float EffectVolume { get; private set; } = 1f;
    /// <summary>Clips loaded now.</summary>
    public int LoadedCount => _clips.Count;

    /// <summary>The name a clip was loaded under ("" for an unknown handle).</summary>
    public string ClipName(int clip) => _clips.TryGetValue(clip, out var c) ? c.Name : "";
    public bool IsLoaded(int clip) => _clips.ContainsKey(clip);
    /// <summary>Names of the clips loaded now, sorted.</summary>
    public List<string> LoadedNames() => _clips.Values.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    public virtual int LoadClip(string name, byte[] data, bool stream)
    {
        double len = AudioFile.LengthSeconds(data);
        if (len < 0) return 0;
        int h = _next++;
        _clips[h] = new Clip { Name = name, Length = (float)len, Stream = stream };
        return h;
    }

    public virtual int LoadClipFile(string path, bool stream)
    {
        byte[] data;
        if (SafeFile.ReadAll(path, SafeFile.LargeLimit, out _) is not { } bytes) return 0;
        data = bytes;
        return LoadClip(Path.GetFileNameWithoutExtension(path), data, stream);
    }

    public virtual void UnloadClip(int clip)
    {
        if (!_clips.Remove(clip)) return;
        if (MusicClip == clip) { MusicClip = 0; MusicPlaying = false; }
    }

    public float ClipLength(int clip) => _clips.TryGetValue(clip, out var c) ? c.Length : 0f;

    public virtual void PlayMusic(int clip, float volume, bool loop)
    {
        bool known = _clips.ContainsKey(clip);
        MusicClip = known ? clip : 0;
        MusicVolume = volume;
        MusicLoop = loop;
        MusicPlaying = known;
    }

    public virtual void SetMusicVolume(float volume) => MusicVolume = volume;
    public virtual void PauseMusic() => MusicPlaying = false;
    public virtual void StopMusic() { MusicPlaying = false; }
    public virtual void PlayEffect(int clip, float volume) { }
    public virtual void SetEffectVolume(float volume) => EffectVolume = volume;
    public virtual void StopEffects() { }
    public virtual void Update() { }
}
