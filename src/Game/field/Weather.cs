namespace Game;

/// <summary>The field weather and particle hooks the host calls.</summary>
public sealed partial class gameSystem
{
    public void map_redraw_req(GameLib app) { map_redraw_flg = 1; }
    public void snow_init(GameLib app) { }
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
