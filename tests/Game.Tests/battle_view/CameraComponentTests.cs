/*
 * Drives the camera behaviours frame by frame in a headless world and checks the camera values
 * they write to the game object. One test follows a whole action-camera cycle; the other steps
 * scripted camera moves by half a second, so that the blend can be worked out by hand.
 */
using System.Numerics;

namespace Game.Tests.BattleView;

public class CameraComponentTests
{
    [Fact]
    public void An_action_camera_stops_the_sway_approaches_returns_and_sways_again()
    {
        var s = new StageFixture();
        var w = s.F.World;
        var mover = s.Gs.btl_camera_mover()!;
        s.Gs.btl_camera_start();
        var efe = w.NewObject("efe").AddBehaviour(new ActCamRequest { actWait = 0.1f, actEndWait = 0.5f, actKyori = new Vector3(2, 4, 20) });
        var seen = new List<Vector3>();
        // 149 steps of a sixtieth cover about 2.5 seconds, enough for approach, hold and return.
        // The position is recorded after each step because the approach point is held only for a
        // while.
        for (long f = 1; f < 150; f++) { w.Step(f, 1 / 60f); seen.Add(s.Gs.camPosTrans!.position); }
        Assert.True(efe.reqActFinish && efe.reqActEndFinish && efe.reqDefaultFinish);
        Assert.Contains(seen, p => Vector3.Distance(p, new Vector3(2, 4, 20)) < 0.5f); // it reached the approach point
        Assert.True(w.tweener.ActiveCount >= 1); // the sway runs again
    }

    [Fact]
    public void A_scripted_step_without_move_time_jumps_and_a_step_without_wait_starts_from_the_kept_camera()
    {
        var s = new StageFixture();
        var gs = s.Gs;
        gs.def_cam_pos = new Vector3(0, 13, 38); gs.def_cam_rot = Quaternion.Identity; gs.field_of_view = 20;
        // This differs from the kept camera on purpose: a blend that started from the current
        // position would give other numbers below.
        gs._cam = new Vector3(5, 5, 5);
        var step = new CamData { PosMode = "act", camPosX = 1, camPosY = 2, camPosZ = 3, LookMode = "off", camFov = 30, moveTime = 2, wait = 0 };
        var jump = new CamData { PosMode = "tag", camPosX = 0, camPosY = 0, camPosZ = 0, LookMode = "off", camFov = 25, moveTime = 0, wait = 1 };
        var o = s.F.World.NewObject("efe");
        var c = o.AddBehaviour(new cam_set { gs = gs, c_dat = new[] { step }, act_ver = new Vector3(0, 10, 0) });
        s.F.World.Step(1, 0.5f);
        Assert.Equal(Vector3.Lerp(new Vector3(0, 13, 38), new Vector3(1, 12, 3), 0), gs._cam); // first frame: from the kept camera
        s.F.World.Step(2, 0.5f);
        // The target is the step's position plus act_ver, (1, 12, 3). The first frame counts as
        // time 0, so after the second 0.5 of 2 has passed and the blend is 0.25, giving (0.25,
        // 12.75, 29.25).
        Assert.Equal(Vector3.Lerp(new Vector3(0, 13, 38), new Vector3(1, 12, 3), 0.25f), gs._cam);
        var c2 = s.F.World.NewObject("efe2").AddBehaviour(new cam_set { gs = gs, c_dat = new[] { jump }, tag_ver = new Vector3(7, 0, 0) });
        // Three steps of 0.5 outlast the step's wait of 1, so its end flag must be set by then.
        for (long f = 3; f < 6; f++) s.F.World.Step(f, 0.5f);
        Assert.True(c2.end_flg[0]);
        Assert.Equal(25, gs.field_of_view);
    }
}
