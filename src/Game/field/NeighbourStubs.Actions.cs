namespace Game;

// Stand-ins for routines of other field areas that the player actions call. Each names its owner, does the
// least that keeps an action running and goes when the owner lands.
public sealed partial class gameSystem
{
}
