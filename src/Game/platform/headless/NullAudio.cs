namespace Game.Platform.Headless;

public class NullAudio : IAudio
{
    public bool Available => false;
}
