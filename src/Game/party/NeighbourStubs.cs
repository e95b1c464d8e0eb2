namespace Game;

// Stand-ins for routines of other areas that the party calls; each does the least and goes when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Cauldron rooms: the new-day check of the brewing times.</summary>
    public void ueki_time_reset_chk(GameLib app) { }
    /// <summary>Passive skills: the panel-mission recount of a mission (38: the artifacts held).</summary>
    public void PanelMissionChk(GameLib app, int missionNo) { }
    /// <summary>Menus: the trophy check of a statistics counter.</summary>
    public void trophy_data_chk(GameLib app, int hensu) { }
}
