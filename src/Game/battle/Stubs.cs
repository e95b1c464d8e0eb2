namespace Game;

// Least interface of the battle so the host runs; the battle replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_battle() { }
}
