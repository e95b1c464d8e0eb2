using System.IO.Compression;
using Game.Platform;

namespace Game;

/// <summary>One entry of the sound table: the clip's asset name and its kind.</summary>
public sealed class AudioTable
{
    public const int AFLG_NULL = 0;
    /// <summary>An effect (jingles too): loaded at start-up and kept.</summary>
    public const int AFLG_SE = 1;
    /// <summary>Music: loaded on request, one at a time.</summary>
    public const int AFLG_BGM = 2;
    public const int AFLG_VOI = 3;

    public const int CH_BGM = 0;
    public const int CH_SE = 1;
    public const int CH_SE_MAX = 3;
    public const int CH_ZIN = CH_SE + CH_SE_MAX;
    /// <summary>The channel number that makes an effect request a jingle.</summary>
    public const int CH_JINGLE = 3;

    public readonly string name;
    public readonly int flg;

    public AudioTable(string name, int flg)
    {
        this.name = name;
        this.flg = flg;
    }
}

/// <summary>A loaded clip: the output's handle, its length and the name it came from.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int handle;
    public readonly float length;

    public AudioClip(string name, int handle, float length)
    {
        this.name = name;
        this.handle = handle;
        this.length = length;
    }
}

/// <summary>
/// An audio source of the scene: the music source of the main camera (looping) or the effect source (one-shots).
/// The sound driver attaches it to the audio output.
/// </summary>
public sealed class AudioSource
{
    private IAudio? _out;
    private bool _music;
    private float _volume = 1f;

    public AudioClip? clip;
    public bool loop;

    /// <summary>Binds the source to the output, as the music source or as the effect source.</summary>
    public void attach(IAudio output, bool music)
    {
        _out = output;
        _music = music;
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_out == null) return;
            if (_music) _out.SetMusicVolume(value);
            else _out.SetEffectVolume(value);
        }
    }

    /// <summary>True while the music source plays its clip (effect sources report false).</summary>
    public bool isPlaying => _music && _out != null && clip != null && _out.MusicPlaying;

    public void Play()
    {
        if (_out == null || !_music || clip == null) return;
        _out.PlayMusic(clip.handle, _volume, loop);
    }

    public void Pause()
    {
        if (_out != null && _music) _out.PauseMusic();
    }

    public void Stop()
    {
        if (_out == null) return;
        if (_music) _out.StopMusic();
        else _out.StopEffects();
    }

    public void PlayOneShot(AudioClip c)
    {
        if (_out == null) return;
        _out.PlayEffect(c.handle, _volume);
    }
}

/// <summary>
/// The sound driver: plays every sound of the game from the numbered sound table. Effects and jingles are loaded
/// once at start-up and kept; each music clip is loaded when it is requested and the previous one unloaded. It
/// holds requests for a few game steps after start-up and after the focus returns, ducks the music under a
/// jingle and brings it back, and frees and reloads its clips around a focus loss. It knows nothing of the
/// player's options: the game's request layer decides what may play.
/// </summary>
public sealed class SoundDriver
{
    /// <summary>The sound table: music 0-9, jingles 10-13, effects 14-64 (the number is the index).</summary>
    public static readonly AudioTable[] sample_table = make_sample_table();

    private static AudioTable[] make_sample_table()
    {
        var t = new AudioTable[65];
        for (int i = 0; i < 10; i++) t[i] = new AudioTable($"bgm_{i + 1:00}", AudioTable.AFLG_BGM);
        for (int i = 0; i < 4; i++) t[10 + i] = new AudioTable($"jin_{i + 1:00}", AudioTable.AFLG_SE);
        for (int i = 0; i < 51; i++) t[14 + i] = new AudioTable($"se_{i:00}", AudioTable.AFLG_SE);
        return t;
    }

    /// <summary>Folder of the built-in resources that hold the clips.</summary>
    public const string ResourceFolder = "sound/";
    /// <summary>Largest clip taken from an archive (a damaged or hostile archive cannot make us read more).</summary>
    public const int MaxClipBytes = 16 * 1024 * 1024;
    /// <summary>The music archives: 00 holds music 0 to 4, 01 music 5 to 9.</summary>
    private static readonly string[] s_bgm_bundle = { "data00.bin", "data01.bin" };

    /// <summary>Archive number of a music number: 00 for music 0 to 4, 01 above.</summary>
    public static int bgm_bundle_no(int no) => no > 4 ? 1 : 0;

    private readonly GamePlatform _pf;
    /// <summary>The game object once it exists (music archives are looked up through it; the unused-asset request goes to its host).</summary>
    public gameSystem? game;

    public readonly AudioClip?[] audio_data = new AudioClip?[Def.SeMax2];
    public readonly int[] play_snd_no = new int[Def.ChMax];
    public readonly AudioTable?[] audio_name = new AudioTable?[Def.SoundFileMax];
    public bool init_flg;
    public int ch_se_cnt;
    public float se_vol = 1f;
    public float bgm_vol = 1f;
    public float voice_vol = 1f;
    public float bgm_vol_bk;
    public float jingle_time_start;
    public float jingle_time_end;
    public int snd_spc_pause_flg;
    public int req_wait;
    /// <summary>While set every request and every stop of a channel number is ignored (the host sets it around a focus loss).</summary>
    public bool pause_flg;
    public int resume_no = -1;
    public int old_bgm_no = -1;
    public AudioSource? audio_bgm;
    public AudioSource? audio_se;
    public int release_bgm_no = -1;
    public string err_msg = "";
    public int last_snd_no = -1;
    public int req_now_bgm = -1;

    public SoundDriver(GamePlatform pf)
    {
        _pf = pf;
        for (int i = 0; i < play_snd_no.Length; i++) play_snd_no[i] = -1;
    }

    // ---------------------------------------------------------------- set-up

    /// <summary>One-time set-up: channels free, clip tables empty, the start-up request wait, the two sources.</summary>
    public void snd_init(SceneObject? mainCamera)
    {
        if (init_flg) return;
        init_flg = true;
        ch_se_cnt = 0;
        for (int i = 0; i < play_snd_no.Length; i++) play_snd_no[i] = -1;
        Array.Clear(audio_data);
        Array.Clear(audio_name);
        req_wait = 5;
        // the music source is the camera's, the effect source that of its child "SEObject"; a scene without
        // them gets sources of the driver's own
        audio_bgm = mainCamera?.audio ?? new AudioSource();
        audio_bgm.attach(_pf.Audio, music: true);
        audio_bgm.loop = true;
        audio_se = SceneObject.Find(_pf, "SEObject")?.audio ?? new AudioSource();
        audio_se.attach(_pf.Audio, music: false);
        bgm_vol_bk = 0;
        jingle_time_start = 0;
        jingle_time_end = 0;
    }

    /// <summary>Copies entries st to ed-1 of a table (all of it when both are 0) into the name table from slot record_start.</summary>
    public void snd_table_set(AudioTable[] audio_tbl, int record_start, int st, int ed)
    {
        if (st == 0 && ed == 0) ed = audio_tbl.Length;
        if (st < 0) st = 0;
        if (ed > audio_tbl.Length) ed = audio_tbl.Length;
        int slot = record_start;
        for (int i = st; i < ed; i++, slot++)
        {
            if (slot < 0) continue;
            if (slot >= Def.SeMax) break;
            audio_name[slot] = audio_tbl[i];
        }
    }

    /// <summary>Copies entries idx to idx+num-1 into the same slots of the name table (voices; nothing calls it).</summary>
    public void voi_table_set(AudioTable[] audio_tbl, int idx, int num)
    {
        for (int i = idx; i < idx + num; i++)
        {
            if (i < 0 || i >= audio_tbl.Length || i >= audio_name.Length) continue;
            audio_name[i] = audio_tbl[i];
        }
    }

    /// <summary>Loads the effect clips and the music clip remembered by the last release.</summary>
    public void snd_table_trans()
    {
        int bundle = release_bgm_no >= 0 ? bgm_bundle_no(release_bgm_no) : -1;
        bool bundleExists = bundle >= 0 && archive_exists(bundle);
        for (int i = 0; i < Def.SeMax; i++)
        {
            var e = audio_name[i];
            if (e == null || e.flg == AudioTable.AFLG_NULL) continue;
            try
            {
                if (e.flg == AudioTable.AFLG_SE)
                {
                    set_slot(i, load_clip(e.name, -1, stream: false));
                }
                else if (i == release_bgm_no)
                {
                    release_bgm_no = -1;
                    set_slot(i, load_clip(e.name, bundleExists ? bundle : -1, stream: true));
                }
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
            {
                err_msg = ex.Message;
            }
        }
    }

    /// <summary>
    /// Mode 1 notes the loaded music as the one to reload; mode 0 unloads every clip and empties the slots.
    /// Mode 1 must run while the music clip is still loaded.
    /// </summary>
    public void snd_table_release(int mode)
    {
        for (int i = 0; i < Def.SeMax; i++)
        {
            if (audio_data[i] == null) continue;
            if (mode != 0)
            {
                if (audio_name[i] is { flg: AudioTable.AFLG_BGM }) release_bgm_no = i;
            }
            else
            {
                unload_slot(i);
            }
        }
        if (mode == 0) _pf.Engine.UnloadUnusedAssets();
    }

    /// <summary>Forgets a slot's name and clip without unloading it (nothing calls it).</summary>
    public void snd_dat_release(int idx)
    {
        if ((uint)idx >= (uint)audio_data.Length) return;
        audio_name[idx] = null;
        audio_data[idx] = null;
    }

    /// <summary>After the focus came back: reload the clips, then accept requests again.</summary>
    public void reload_after_focus()
    {
        snd_table_trans();
        pause_flg = false;
    }

    // ---------------------------------------------------------------- per step

    /// <summary>One driver tick per game step: counts the request wait down and starts the music held by it.</summary>
    public void snd_drv_ctrl()
    {
        _pf.Audio.Update();
        if (snd_spc_pause_flg != 0 || pause_flg) return;
        if (req_wait > 0) req_wait--;
        if (req_wait == 0 && resume_no != -1)
        {
            int no = resume_no;
            resume_no = -1;
            bgm_req(no);
        }
    }

    /// <summary>Music bgm_no starts after wait driver ticks.</summary>
    public void snd_resume(int bgm_no, int wait)
    {
        req_wait = wait;
        resume_no = bgm_no;
    }

    public void snd_drv_pause(bool mode) => pause_flg = mode;

    /// <summary>The music playing now (-1 none).</summary>
    public int bgm_now_get() => req_now_bgm;

    // ---------------------------------------------------------------- requests

    /// <summary>Starts music no looping; the same music already playing goes on where it is.</summary>
    public void bgm_req(int no)
    {
        // a number that is no music entry would unload an effect clip and play nothing: it is dropped
        if ((uint)no >= (uint)Def.SeMax || audio_name[no] is not { flg: AudioTable.AFLG_BGM } entry) return;
        int bundle = game != null ? bgm_bundle_no(no) : -1;
        if (pause_flg) return;
        if (req_wait >= 1)
        {
            resume_no = no;
            return;
        }
        var src = audio_bgm;
        if (src == null) return;
        if (src.clip != null && src.clip == audio_data[no]) return;

        last_snd_no = no;
        se_stop(AudioTable.CH_BGM);
        play_snd_no[AudioTable.CH_BGM] = no;
        old_bgm_no = no;

        if (audio_data[no] != null)
        {
            unload_slot(no);
            if (game != null) game.gsys.res_unload_req_flg = 1;
        }
        AudioClip? clip = null;
        try
        {
            clip = load_clip(entry.name, bundle >= 0 && archive_exists(bundle) ? bundle : -1, stream: true);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            err_msg = ex.Message;
        }
        audio_data[no] = clip;

        src.clip = clip;
        src.volume = bgm_vol;
        src.loop = true;
        src.Play();
        req_now_bgm = no;
    }

    /// <summary>Plays sound no once on the effect source; channel 3 makes it a jingle that ducks the music.</summary>
    public void se_req(int no, int ch)
    {
        if (pause_flg || req_wait >= 1) return;
        if ((uint)no >= (uint)Def.SeMax) return;
        var c = audio_data[no];
        var se = audio_se;
        if (c == null || se == null) return;
        if (ch == AudioTable.CH_JINGLE)
        {
            jingle_time_start = 0;
            jingle_time_end = 0;
            if (audio_bgm != null && audio_bgm.isPlaying)
            {
                jingle_time_start = now();
                jingle_time_end = c.length;
                bgm_vol_bk = bgm_vol;
                audio_bgm.volume = 0;
            }
        }
        se.volume = se_vol;
        se.PlayOneShot(c);
    }

    /// <summary>
    /// Stops a channel. -1 is a music stop that ignores the pause flag and the request wait; during the wait a stop
    /// of channel 0 only cancels the held music. Stopping an effect channel cuts every effect and ends a jingle.
    /// </summary>
    public void se_stop(int ch)
    {
        if (ch >= 0)
        {
            if (pause_flg) return;
            if (req_wait >= 1)
            {
                if (ch == AudioTable.CH_BGM) resume_no = -1;
                return;
            }
        }
        if (ch < -1 || ch >= Def.ChMax) return;
        int idx = ch == -1 ? AudioTable.CH_BGM : ch;
        int no = play_snd_no[idx];
        if (no != -1)
        {
            play_snd_no[idx] = -1;
            old_bgm_no = -1;
            if (idx == AudioTable.CH_BGM)
            {
                req_now_bgm = -1;
                var src = audio_bgm;
                if (src != null)
                {
                    if (src.isPlaying)
                    {
                        src.Pause();
                        src.Stop();
                    }
                    for (int i = 0; i < 10 && src.isPlaying; i++) _pf.Engine.Sleep(20);
                    src.clip = null;
                }
                if ((uint)no < (uint)audio_name.Length && audio_name[no] is not { flg: AudioTable.AFLG_SE })
                {
                    unload_slot(no);
                    _pf.Engine.UnloadUnusedAssets();
                }
            }
        }
        if (idx != AudioTable.CH_BGM)
        {
            jingle_time_end = 0;
            audio_se?.Stop();
        }
    }

    /// <summary>Music, effect and voice volumes 0.0 to 1.0; a negative value keeps that volume.</summary>
    public void vol_set(float vol1, float vol2, float vol3)
    {
        if (vol1 >= 0)
        {
            bgm_vol = vol1;
            if (audio_bgm != null) audio_bgm.volume = bgm_vol;
            // a jingle holding the music down: the music is heard at the new volume at once, and its return
            // ends there instead of swelling to the old volume first
            if (jingle_time_start != 0) bgm_vol_bk = bgm_vol;
        }
        if (vol2 >= 0)
        {
            se_vol = vol2;
            if (audio_se != null) audio_se.volume = se_vol;
        }
    }

    /// <summary>Per step: once the jingle's length has passed, the music comes back over 30 steps.</summary>
    public void jingle_play_chk()
    {
        if (jingle_time_start == 0) return;
        var src = audio_bgm;
        if (src == null) return;
        if (now() - jingle_time_start < jingle_time_end) return;
        float v = src.volume + bgm_vol_bk / 30f;
        // half a step of slack, so that the float sum reaches the level in the 30th step and not the 31st
        if (v >= bgm_vol_bk - bgm_vol_bk / 60f)
        {
            src.volume = bgm_vol;
            bgm_vol_bk = 0;
            jingle_time_start = 0;
            jingle_time_end = 0;
        }
        else
        {
            src.volume = v;
        }
    }

    // ---------------------------------------------------------------- clips

    private float now()
    {
        float t = (float)_pf.Clock.RealtimeSinceStartup;
        // 0 stands for "no jingle": a jingle at the very first instant must still count
        return t > 0 ? t : float.Epsilon;
    }

    private bool archive_exists(int bundle) => _pf.Assets.ShippedExists(s_bgm_bundle[bundle]);

    private void set_slot(int i, AudioClip? c)
    {
        // a clip replaced here is referenced by nothing any more: it goes now, as the unused assets would
        var old = audio_data[i];
        if (old != null && old != c && old != audio_bgm?.clip) _pf.Audio.UnloadClip(old.handle);
        audio_data[i] = c;
    }

    private void unload_slot(int i)
    {
        var c = audio_data[i];
        if (c == null) return;
        audio_data[i] = null;
        _pf.Audio.UnloadClip(c.handle);
    }

    /// <summary>Loads a clip from a music archive (bundle 0 or more) or from the built-in resources; null when it is missing or unreadable.</summary>
    private AudioClip? load_clip(string name, int bundle, bool stream)
    {
        byte[]? data = clip_read(name, bundle);
        if (data == null) return null;
        int h = _pf.Audio.LoadClip(name, data, stream);
        if (h == 0)
        {
            err_msg = "not a WAV or OGG clip: " + name;
            return null;
        }
        return new AudioClip(name, h, _pf.Audio.ClipLength(h));
    }

    /// <summary>
    /// The bytes of a clip: from music archive "dataNN.bin" when one is named (entry "name", "name.wav" or
    /// "name.ogg"), else from the built-in resource "sound/name". Null when missing; a damaged archive throws
    /// InvalidDataException. Every clip read goes through here, so the data-file reader can take over later.
    /// </summary>
    private byte[]? clip_read(string name, int bundle)
    {
        if (bundle < 0) return _pf.Assets.LoadResource(ResourceFolder + name);
        using var s = _pf.Assets.OpenShipped(s_bgm_bundle[bundle]);
        if (s == null) return null;
        using var zip = new ZipArchive(s, ZipArchiveMode.Read);
        var e = zip.GetEntry(name) ?? zip.GetEntry(name + ".wav") ?? zip.GetEntry(name + ".ogg");
        if (e == null) return null;
        if (e.Length > MaxClipBytes) throw new InvalidDataException($"clip {name} is too large ({e.Length} bytes)");
        using var es = e.Open();
        var buf = new byte[e.Length];
        int got = 0;
        while (got < buf.Length)
        {
            int n = es.Read(buf, got, buf.Length - got);
            if (n <= 0) throw new InvalidDataException($"clip {name} is cut short in {s_bgm_bundle[bundle]}");
            got += n;
        }
        return buf;
    }
}
