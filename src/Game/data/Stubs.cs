namespace Game;

// Least interface of the data tables so the host runs; the data tables replace this file.
public sealed partial class gameSystem
{
    partial void ctor_data() { }
}
