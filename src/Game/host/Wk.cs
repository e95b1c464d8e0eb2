namespace Game;

/// <summary>
/// The host's global values. One instance per running game (held by the host), so that tests can run
/// several games side by side.
/// </summary>
public sealed class Wk
{
    /// <summary>Host step mode: -1 before the host start, 0 after it, 2 once the first step has run.</summary>
    public int GameMode = Def.NUL;
    public int rnd_num = 13;
    public string app_dir = "";
    public SceneObject? base_camera;
    public SceneCamera? main_camear;
    public AudioSource? mcamAudioSource;
    public gameSystem? game_system;
    public object? touch_particle;
    public int mv_req_flg, mv_nexus_flg;
}
