namespace Game.Tests.Input;

/// <summary>The push buttons register their own size: the 40-pixel widening is off for them, and stays on after.</summary>
public class PushButtonAreaTests
{
    [Theory]
    [InlineData(110, 110, true)]     // inside the 20 x 20 button
    [InlineData(90, 110, false)]     // where the widening would have reached
    [InlineData(125, 110, false)]
    public void A_push_button_keeps_its_own_area_while_widening_is_on(int tx, int ty, bool hit)
    {
        bool after = false;
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            app.sys_key_req_hosei_flg = true;
            gs.PushPtnDraw(app, 0, 100, 100, 20, 20, 100, gameSystem.KEY_DIR_0);
            after = app.sys_key_req_hosei_flg;
            app.sys_key_req_hosei_flg = false;
        });
        run.RunTo(10);
        Assert.True(after);
        Assert.Equal(hit ? gameSystem.KEY_DIR_0 : -1, run.Game.touch_posi_key_chk(tx, ty));
    }
}
