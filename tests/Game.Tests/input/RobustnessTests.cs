/*
 * Feeds two long headless runs with generated input scripts and passes as long as no step raises
 * an exception; there is no assertion on the outcome. One pass installs InputTestScene and the
 * other keeps the scene the runner starts with. The script text is built in full first, then
 * handed to the runner and played step by step.
 */
namespace Game.Tests.Input;
/// <summary>Random keys, pad buttons, taps, drags, wheel and hidden steps on a wide window: the step never throws.</summary>
public class InputRobustnessTests
{
    [Fact]
    public void Random_input_never_breaks_the_step()
    {
        // The fixed seed makes a failure repeatable. Both passes draw from the same generator, so
        // the second gets a different script.
        var rnd = new Random(7);
        string[] keys = { "Up","Down","Left","Right","W","A","S","D","Enter","Space","Z","X","C","Escape","Backspace","Tab","M","Q","E" };
        string[] pads = { "DpadUp","DpadDown","DpadLeft","DpadRight","FaceDown","FaceRight","FaceLeft","FaceUp","LeftShoulder","RightShoulder","LeftTrigger","Start","Select" };
        foreach (bool scene in new[] { true, false })
        {
            var run = global::Game.Platform.Headless.HeadlessRunner.Start(new global::Game.Platform.Headless.HeadlessOptions { Language = 1, DisplayWidth = 1280, DisplayHeight = 720 });
            if (scene) run.Game.test_scene = new InputTestScene();
            var sb = new System.Text.StringBuilder();
            for (int f = 5; f < 6000; f += rnd.Next(1, 6))
            {
                int k = rnd.Next(8);
                // The upper bound is exclusive: I(0, 40) gives 0 to 39, so holds of zero frames
                // occur too.
                string I(int lo, int hi) => rnd.Next(lo, hi).ToString();
                sb.Append(f).Append(' ');
                sb.Append(k switch
                {
                    0 => $"key {keys[rnd.Next(keys.Length)]} {I(0, 40)}",
                    1 => $"pad {pads[rnd.Next(pads.Length)]} {I(0, 40)}",
                    2 => $"tap {I(-50, 1000)} {I(-50, 700)} {I(0, 5)}",
                    3 => $"drag {I(0, 960)} {I(0, 640)} {I(0, 960)} {I(0, 640)} {I(1, 30)}",
                    4 => $"wheel {I(-3, 4)}",
                    5 => "rclick",
                    6 => $"stick {rnd.NextDouble() * 2 - 1:F2} {rnd.NextDouble() * 2 - 1:F2} {I(1, 30)}",
                    _ => $"touch {(rnd.Next(3) switch { 0 => "down", 1 => "move", _ => "up" })} {I(0, 960)} {I(0, 640)}",
                }).Append('\n');
            }
            run.Script(sb.ToString());
            // The last command starts by frame 5999 and holds at most 39 frames, so 6100 steps
            // play it out.
            for (int f = 0; f < 6100; f++)
            {
                if (rnd.Next(200) == 0) run.App.not_flip_cnt = (short)rnd.Next(1, 3);
                run.Step();
            }
        }
    }
}
