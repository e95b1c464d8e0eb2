namespace Game;

// Least interface of the field so the host runs; the field replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_field() { }
    public void map_redraw_req(GameLib app) { }
    public void snow_init(GameLib app) { }
    public System.Collections.IEnumerator coroutine_map_res_read() { coroutine_pha = 0; yield break; }
}

/// <summary>The field and battle rain pair.</summary>
public sealed class RainManager
{
    public bool Visible { get; private set; }
    public void SetVisible(bool visible) { Visible = visible; }
}

/// <summary>The map's particle objects.</summary>
public sealed class MapParticleManager
{
}
