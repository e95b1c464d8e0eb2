namespace Game;

/// <summary>
/// A test scene: a screen for a person to look at one area (--scene NAME), run in place of the game phases.
/// Every class implementing it is found by name.
/// </summary>
public interface ITestScene
{
    string Name { get; }
    /// <summary>Once, before the first step.</summary>
    void Init(gameSystem gs, GameLib app);
    /// <summary>One game step: control and drawing.</summary>
    void Step(gameSystem gs, GameLib app);
}

public sealed partial class gameSystem
{
    /// <summary>The running test scene, or null for the game.</summary>
    public ITestScene? test_scene;
    private bool test_scene_ready;

    /// <summary>Names of the test scenes this build has.</summary>
    public static IReadOnlyList<string> TestSceneNames() =>
        typeof(gameSystem).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(ITestScene).IsAssignableFrom(t))
            .Select(t => ((ITestScene)Activator.CreateInstance(t)!).Name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>Picks the scene the settings name; false when there is no such scene.</summary>
    public bool test_scene_select(string name)
    {
        foreach (var t in typeof(gameSystem).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(ITestScene).IsAssignableFrom(t)) continue;
            var s = (ITestScene)Activator.CreateInstance(t)!;
            if (s.Name == name) { test_scene = s; test_scene_ready = false; return true; }
        }
        return false;
    }

    /// <summary>Runs the test scene's step in place of the phase dispatcher. Before the scene sets itself up, the
    /// records are read as the game's start reads them (the options, then the points as the title has them), so
    /// that whatever the scene saves is the player's own record with the scene's changes, never a record of
    /// start values that the next start would take for a damaged one.</summary>
    private void test_scene_step(GameLib app)
    {
        if (!test_scene_ready)
        {
            startup_records(app);
            kakin_dat_read(app);
            SetTicket(app);
            test_scene!.Init(this, app);
            test_scene_ready = true;
        }
        test_scene!.Step(this, app);
        // the soft keys' labels the screen asked for, as the game's step sets them after its phase: under a back
        // label the device's back keys (Escape, Backspace, X, the right button) work as in the game
        soft_label_step(app);
    }
}
