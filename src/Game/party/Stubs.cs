namespace Game;

// Least interface of the party and economy so the host runs; the party layer replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_party() { }
    public void ueki_time_reset_chk(GameLib app) { }
}
