namespace Game;

public sealed partial class gameSystem
{
    /// <summary>The party area's readable tables: the cauldron recipes.</summary>
    partial void ctor_party() => ctor_cauldron_tables();
}
