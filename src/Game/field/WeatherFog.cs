namespace Game;

/// <summary>The white fog of map 16: it fades in with the map (or after a battle there) to the strength flag 78 asks.</summary>
public sealed partial class gameSystem
{
    private WhiteFog? white_fog => g3d_layer_camera(1).whiteFog;

    /// <summary>The fog goes at once (the loading screen, a map without fog).</summary>
    public void white_fog_off() => white_fog?.FadeOut(0);

    /// <summary>A map has loaded: no fog, or the fog fading in over 20 frames.</summary>
    public void white_fog_map_entry(GameLib app)
    {
        float a = GetWhiteFogAlpha(app);
        if (a == 0) white_fog_off();
        else white_fog?.FadeIn(20, a);
    }

    /// <summary>The fog picture scrolls with the map: its position is the map's drawing origin.</summary>
    public void white_fog_pos_set(int x, int y)
    {
        var f = white_fog;
        if (f == null) return;
        f.PosX = x; f.PosY = y;
    }

    /// <summary>Back on the map after a battle: the fog fades in again over 10 frames.</summary>
    public void white_fog_battle_return(GameLib app)
    {
        float a = GetWhiteFogAlpha(app);
        if (a != 0) white_fog?.FadeIn(10, a);
    }
}
