namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // battle rules: the action delay percent of a skill (0 until it lands)
    public int skill_handou_get(GameLib app, int use_idx, int skl_idx, int mode) => 0;
}

