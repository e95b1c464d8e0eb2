namespace Game;

/// <summary>
/// "--scene help": the help book opened from the system page over the town, the topic grid; "--scene helppage"
/// the same with the first topic's page open and scrolled a little.
/// </summary>
public class HelpTestScene : SystemTestScene
{
    public override string Name => "help";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        app.selSys = 4; app.selMnu = 11;
        gs.menu_help_init(app);
    }
}

public sealed class HelpPageTestScene : HelpTestScene
{
    public override string Name => "helppage";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        base.Screen(gs, app);
        gs.help_topic_open(app, 0);
        app.help_idx_sta = 45;
    }
}
