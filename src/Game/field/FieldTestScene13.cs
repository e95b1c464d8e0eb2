namespace Game;

/// <summary>"--scene field13": the rainy cliff path, entered at once; the rain pair is made as the title would
/// make it.</summary>
public sealed class FieldTestScene13 : FieldTestScene, ITestScene
{
    public override string Name => "field13";
    protected override int Map => 13;

    public new void Init(gameSystem gs, GameLib app)
    {
        gs.map_fx_title_reset(app);
        base.Init(gs, app);
    }
}
