namespace Game.Platform.Headless;

public enum AudioEventKind { Load, Unload, PlayMusic, MusicVolume, PauseMusic, StopMusic, PlayEffect, EffectVolume, StopEffects }

/// <summary>One call on the audio output: its kind, the clip's name ("" when none) and the volume it carried.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume);

/// <summary>A silent audio output that records every call, for the tests.</summary>
public sealed class RecordingAudio : NullAudio
{
    public List<AudioEvent> Events { get; } = new();

    /// <summary>Name of the music clip playing now ("" none).</summary>
    public string MusicName => MusicPlaying ? ClipName(MusicClip) : "";

    /// <summary>The events after index <paramref name="from"/> of the given kinds.</summary>
    public List<AudioEvent> Since(int from, params AudioEventKind[] kinds) =>
        Events.Skip(from).Where(e => kinds.Length == 0 || kinds.Contains(e.Kind)).ToList();

    /// <summary>Names of the effects played after index <paramref name="from"/>.</summary>
    public List<string> EffectsSince(int from) => Since(from, AudioEventKind.PlayEffect).Select(e => e.Clip).ToList();

    public override int LoadClip(string name, byte[] data, bool stream)
    {
        int h = base.LoadClip(name, data, stream);
        if (h != 0) Events.Add(new AudioEvent(AudioEventKind.Load, name, 0));
        return h;
    }

    public override void UnloadClip(int clip)
    {
        string n = ClipName(clip);
        if (IsLoaded(clip)) Events.Add(new AudioEvent(AudioEventKind.Unload, n, 0));
        base.UnloadClip(clip);
    }

    public override void PlayMusic(int clip, float volume, bool loop)
    {
        Events.Add(new AudioEvent(AudioEventKind.PlayMusic, ClipName(clip), volume));
        base.PlayMusic(clip, volume, loop);
    }

    public override void SetMusicVolume(float volume)
    {
        Events.Add(new AudioEvent(AudioEventKind.MusicVolume, ClipName(MusicClip), volume));
        base.SetMusicVolume(volume);
    }

    public override void PauseMusic()
    {
        Events.Add(new AudioEvent(AudioEventKind.PauseMusic, ClipName(MusicClip), MusicVolume));
        base.PauseMusic();
    }

    public override void StopMusic()
    {
        Events.Add(new AudioEvent(AudioEventKind.StopMusic, ClipName(MusicClip), MusicVolume));
        base.StopMusic();
    }

    public override void PlayEffect(int clip, float volume)
    {
        Events.Add(new AudioEvent(AudioEventKind.PlayEffect, ClipName(clip), volume));
        base.PlayEffect(clip, volume);
    }

    public override void SetEffectVolume(float volume)
    {
        Events.Add(new AudioEvent(AudioEventKind.EffectVolume, "", volume));
        base.SetEffectVolume(volume);
    }

    public override void StopEffects()
    {
        Events.Add(new AudioEvent(AudioEventKind.StopEffects, "", EffectVolume));
        base.StopEffects();
    }
}
