namespace Game;

// Stand-ins for the battle routines and tables that later battle issues build: the turn (turn start, enemy
// events, command phase, action, action end), the endings, and the rules the set-up calls (innate states,
// status counters, deaths, boxes, decoy dolls). Each names its owner and is removed when the owner lands.
public sealed partial class gameSystem
{
    // ---- battle rules



    // ---- party AI and enemy behaviour

    // ---- menus

}
