namespace Game.Platform;

/// <summary>Audio output (a looping music source and one-shot effects). Filled by the sound driver.</summary>
public interface IAudio
{
    /// <summary>False when no audio device could be opened: the game then runs silent.</summary>
    bool Available { get; }
}
