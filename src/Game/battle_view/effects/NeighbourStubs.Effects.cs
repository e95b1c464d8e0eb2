namespace Game;

// Stand-ins for what the battle effects read of the fight (battle flow and rules, owner: the fight) until it lands.
public sealed partial class GameLib
{
    // battle flow: the attack wait of the current normal attack (frames)
    public int atk_btl_wait;
    // battle flow: the battle area under the target cursor
    public int area_check;
    // battle flow: the skill row of the current action
    public int skillIdxSta;
}
