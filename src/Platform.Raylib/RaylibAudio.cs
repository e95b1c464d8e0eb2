using System.Runtime.InteropServices;
using Game.Platform.Headless;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The audio device: music as a raylib music stream (fed by <see cref="Update"/>), effects as raylib sounds with a
/// few aliases each so that one-shots overlap. When no device can be opened every call goes to a silent output
/// that keeps the same state, and the game runs its sound logic unchanged.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    /// <summary>Voices per effect clip: the same effect can sound this many times at once.</summary>
    private const int EffectVoices = 4;

    private sealed class Clip
    {
        public required string Name;
        public bool Stream;
        public Music Music;
        /// <summary>The file bytes a music stream decodes from while it plays (freed with the stream).</summary>
        public byte* Memory;
        public Sound[] Voices = Array.Empty<Sound>();
        public int NextVoice;
        public float Length;
    }

    private NullAudio? _silent;
    private readonly Dictionary<int, Clip> _clips = new();
    private int _next = 1;
    private Clip? _music;
    private float _effectVolume = 1f;

    public RaylibAudio()
    {
        // without a sound device ALSA and raylib would print a dozen lines; the window says it once
        QuietAlsa();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            RL.InitAudioDevice();
            Available = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Available) _silent = new NullAudio();
    }

    public bool Available { get; }

    [System.Runtime.InteropServices.DllImport("libasound.so.2")]
    private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void AlsaSilent(nint file, int line, nint function, int err, nint fmt) { }

    /// <summary>ALSA's own error printing off (Linux; nothing elsewhere or without the library).</summary>
    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&AlsaSilent); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public int LoadClip(string name, byte[] data, bool stream)
    {
        if (_silent != null) return _silent.LoadClip(name, data, stream);
        string? ext = AudioFile.Extension(data);
        if (ext == null || data.Length == 0) return 0;
        sbyte* type = stackalloc sbyte[5];
        for (int i = 0; i < 4; i++) type[i] = (sbyte)ext[i];
        type[4] = 0;
        var c = new Clip { Name = name, Stream = stream };
        if (stream)
        {
            byte* mem = (byte*)NativeMemory.Alloc((nuint)data.Length);
            data.AsSpan().CopyTo(new Span<byte>(mem, data.Length));
            var m = RL.LoadMusicStreamFromMemory(type, mem, data.Length);
            if (!RL.IsMusicValid(m))
            {
                NativeMemory.Free(mem);
                return 0;
            }
            c.Music = m;
            c.Memory = mem;
            c.Length = RL.GetMusicTimeLength(m);
        }
        else
        {
            Wave w;
            fixed (byte* p = data) w = RL.LoadWaveFromMemory(type, p, data.Length);
            if (!RL.IsWaveValid(w)) return 0;
            var s = RL.LoadSoundFromWave(w);
            RL.UnloadWave(w);
            if (!RL.IsSoundValid(s)) return 0;
            c.Voices = new Sound[EffectVoices];
            c.Voices[0] = s;
            for (int i = 1; i < EffectVoices; i++) c.Voices[i] = RL.LoadSoundAlias(s);
            c.Length = (float)Math.Max(0, AudioFile.LengthSeconds(data));
        }
        int h = _next++;
        _clips[h] = c;
        return h;
    }

    public int LoadClipFile(string path, bool stream)
    {
        if (_silent != null) return _silent.LoadClipFile(path, stream);
        byte[] data;
        if (SafeFile.ReadAll(path, SafeFile.LargeLimit, out _) is not { } bytes) return 0;
        data = bytes;
        return LoadClip(Path.GetFileNameWithoutExtension(path), data, stream);
    }

    public void UnloadClip(int clip)
    {
        if (_silent != null) { _silent.UnloadClip(clip); return; }
        if (!_clips.Remove(clip, out var c)) return;
        if (c.Stream)
        {
            if (_music == c) _music = null;
            RL.StopMusicStream(c.Music);
            RL.UnloadMusicStream(c.Music);
            NativeMemory.Free(c.Memory);
            c.Memory = null;
        }
        else
        {
            for (int i = 0; i < c.Voices.Length; i++) RL.StopSound(c.Voices[i]);
            for (int i = c.Voices.Length - 1; i >= 1; i--) RL.UnloadSoundAlias(c.Voices[i]);
            if (c.Voices.Length > 0) RL.UnloadSound(c.Voices[0]);
        }
    }

    /// <summary>Every clip leaves (a game started again in the same window loads its own).</summary>
    public void ReleaseClips()
    {
        if (_silent != null) { _silent = new NullAudio(); return; }
        foreach (int h in _clips.Keys.ToArray()) UnloadClip(h);
    }

    /// <summary>Clips loaded now.</summary>
    public int ClipsAlive => _silent?.LoadedCount ?? _clips.Count;

    public float ClipLength(int clip)
    {
        if (_silent != null) return _silent.ClipLength(clip);
        return _clips.TryGetValue(clip, out var c) ? c.Length : 0f;
    }

    public void PlayMusic(int clip, float volume, bool loop)
    {
        if (_silent != null) { _silent.PlayMusic(clip, volume, loop); return; }
        if (_music != null) RL.StopMusicStream(_music.Music);
        _music = null;
        if (!_clips.TryGetValue(clip, out var c) || !c.Stream) return;
        c.Music.Looping = loop;
        RL.SetMusicVolume(c.Music, Math.Clamp(volume, 0f, 1f));
        RL.PlayMusicStream(c.Music);
        _music = c;
    }

    public void SetMusicVolume(float volume)
    {
        if (_silent != null) { _silent.SetMusicVolume(volume); return; }
        if (_music != null) RL.SetMusicVolume(_music.Music, Math.Clamp(volume, 0f, 1f));
    }

    public void PauseMusic()
    {
        if (_silent != null) { _silent.PauseMusic(); return; }
        if (_music != null) RL.PauseMusicStream(_music.Music);
    }

    public void StopMusic()
    {
        if (_silent != null) { _silent.StopMusic(); return; }
        if (_music != null) RL.StopMusicStream(_music.Music);
        _music = null;
    }

    public bool MusicPlaying => _silent?.MusicPlaying ?? (_music != null && RL.IsMusicStreamPlaying(_music.Music));

    public void PlayEffect(int clip, float volume)
    {
        if (_silent != null) { _silent.PlayEffect(clip, volume); return; }
        if (!_clips.TryGetValue(clip, out var c) || c.Stream || c.Voices.Length == 0) return;
        // a free voice if there is one, else the oldest
        int pick = c.NextVoice;
        for (int i = 0; i < c.Voices.Length; i++)
        {
            int k = (c.NextVoice + i) % c.Voices.Length;
            if (!RL.IsSoundPlaying(c.Voices[k])) { pick = k; break; }
        }
        c.NextVoice = (pick + 1) % c.Voices.Length;
        RL.SetSoundVolume(c.Voices[pick], Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(c.Voices[pick]);
    }

    public void SetEffectVolume(float volume)
    {
        if (_silent != null) { _silent.SetEffectVolume(volume); return; }
        float v = Math.Clamp(volume, 0f, 1f);
        if (v == _effectVolume) return;
        _effectVolume = v;
        foreach (var c in _clips.Values)
        {
            for (int i = 0; i < c.Voices.Length; i++)
                if (RL.IsSoundPlaying(c.Voices[i])) RL.SetSoundVolume(c.Voices[i], _effectVolume);
        }
    }

    public void StopEffects()
    {
        if (_silent != null) { _silent.StopEffects(); return; }
        foreach (var c in _clips.Values)
        {
            for (int i = 0; i < c.Voices.Length; i++) RL.StopSound(c.Voices[i]);
        }
    }

    public void Update()
    {
        if (_silent != null) return;
        if (_music != null) RL.UpdateMusicStream(_music.Music);
    }

    /// <summary>
    /// One rumble pulse on the first game pad (the desktop's stand-in for the phone's vibration); nothing when no
    /// pad is connected or it cannot rumble.
    /// </summary>
    public static void GamepadPulse(int milliseconds)
    {
        try
        {
            if (RL.IsGamepadAvailable(0)) RL.SetGamepadVibration(0, 1f, 1f, Math.Max(1, milliseconds) / 1000f);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (int h in _clips.Keys.ToArray()) UnloadClip(h);
        RL.CloseAudioDevice();
    }
}
