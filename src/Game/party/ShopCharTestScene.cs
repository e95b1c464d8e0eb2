namespace Game;

/// <summary>"--scene point-save": the point menu's save step as the main menu's Shop entry opens it once the
/// first-visit notice was confirmed, with the shop character and its speech window.</summary>
public sealed class PointSaveTestScene : MenuTestScene
{
    public override string Name => "point-save";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        MenuAtRest(gs, app, 0);
        gs.game_save(3_723_000, 0);
        app.sys_save[31] = 1;
        app.sys_save[47] = 1;
        LotteryTestScene.Fill(gs, app);
        gs.menu_kakin_save_init(app);
    }
}
