using System;

namespace Game;

public sealed partial class gameSystem
{
    /// <summary>Hands the graphics option (system byte 145) to the engine's render settings whenever it differs:
    /// every host step and at once when the options change it, so a load, the title's choice and the options
    /// all reach the window in the same frame.</summary>
    public void render_quality_sync(GameLib app)
    {
        int q = Math.Clamp((int)app.sys_save[145], 0, 2);
        var r = pf.Scene.World.render;
        if (r.quality != q) r.quality = q;
    }
}
