using Game.Platform.Headless;

namespace Game.Tests.Input;

/// <summary>
/// A screen for the tests: runs the auto-repeat as the phase dispatcher does, lets a test register its slots and
/// drag areas while "drawing", and records the key words of every game step.
/// </summary>
internal sealed class InputProbe : ITestScene
{
    public string Name => "probe";
    public Action<gameSystem, GameLib>? Draw;
    public readonly List<Row> Rows = new();

    public readonly record struct Row(long Frame, long Joy, long NowTrg, long Trg, long Cnt, int Hidden);

    public void Init(gameSystem gs, GameLib app) { }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        Draw?.Invoke(gs, app);
        Rows.Add(new Row(gs.pf.Engine.FrameCount, app.joy, app.joyNowTrg, app.joyTrg, app.joyCnt, gs.not_render_flg));
    }

    /// <summary>Frames (of visible steps) in which the word picked by <paramref name="word"/> holds <paramref name="bits"/>.</summary>
    public List<long> FramesWith(Func<Row, long> word, long bits) =>
        Rows.Where(r => r.Hidden == 0 && (word(r) & bits) == bits).Select(r => r.Frame).ToList();

    public static (HeadlessRunner run, InputProbe probe) Start(Action<gameSystem, GameLib>? draw = null, int language = 1)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var probe = new InputProbe { Draw = draw };
        run.Game.test_scene = probe;
        return (run, probe);
    }

    /// <summary>Frames relative to the first one.</summary>
    public static long[] Relative(List<long> frames) => frames.Select(f => f - frames[0]).ToArray();
}
