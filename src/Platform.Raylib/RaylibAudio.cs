using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>The audio device; when none can be opened the game runs silent.</summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    public RaylibAudio()
    {
        try
        {
            RL.InitAudioDevice();
            Available = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
        }
    }
    public bool Available { get; }
    public void Dispose()
    {
        if (Available) RL.CloseAudioDevice();
    }
}
