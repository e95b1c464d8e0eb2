using System.IO.Compression;
using DataBuilder.Sound;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Sound;

/// <summary>A game with a recording audio output, its sound options on (music 50, effects 50).</summary>
internal sealed class SoundRun
{
    public readonly HeadlessRunner Run;
    public readonly RecordingAudio Audio;

    public SoundRun(IAssets? assets = null, bool waitOver = true)
    {
        Audio = new RecordingAudio();
        Run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Audio = Audio, Assets = assets });
        App.sys_save[2] = 50;
        App.sys_save[26] = 50;
        App.sys_save[20] = 0;
        App.sys_save[3] = 1;
        if (waitOver) EndWait();
    }

    public GameLib App => Run.App;
    public gameSystem Game => Run.Game;
    public SoundDriver Snd => Run.Host.snd;
    public int Mark => Audio.Events.Count;

    /// <summary>Runs the start-up request wait out with driver ticks alone (no engine frame).</summary>
    public void EndWait()
    {
        for (int i = 0; i < 5; i++) Snd.snd_drv_ctrl();
    }
}

/// <summary>Small clip fixtures.</summary>
internal static class Clips
{
    /// <summary>A silent 16-bit mono WAV of the given length.</summary>
    public static byte[] Wav(double seconds)
    {
        var buf = new float[(int)(seconds * Synth.Rate)];
        return Synth.Wav(buf);
    }

    /// <summary>Assets holding every effect and jingle (0.1 s, the jingles 0.5 s) and the music in the two archives.</summary>
    public static MemoryAssets Assets(bool archives = true, bool musicResources = false)
    {
        var a = new MemoryAssets();
        var t = SoundDriver.sample_table;
        var zips = new[] { new Dictionary<string, byte[]>(), new Dictionary<string, byte[]>() };
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i].flg == AudioTable.AFLG_BGM)
            {
                zips[SoundDriver.bgm_bundle_no(i)][t[i].name] = Wav(1.0);
                if (musicResources) a.Resources[SoundDriver.ResourceFolder + t[i].name] = Wav(1.0);
            }
            else
            {
                a.Resources[SoundDriver.ResourceFolder + t[i].name] = Wav(i is >= 10 and <= 13 ? 0.5 : 0.1);
            }
        }
        if (archives)
        {
            a.Shipped["data00.bin"] = Zip(zips[0]);
            a.Shipped["data01.bin"] = Zip(zips[1]);
        }
        return a;
    }

    public static byte[] Zip(Dictionary<string, byte[]> files)
    {
        using var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in files)
            {
                using var s = z.CreateEntry(name).Open();
                s.Write(data);
            }
        }
        return ms.ToArray();
    }
}
