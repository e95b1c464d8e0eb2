using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The screenshot album over three pictures, turned to the next one every 20 frames (each picture is read once).</summary>
public sealed class AlbumScenario : IBenchScenario
{
    public string Name => "album";

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("album")) throw new InvalidOperationException("no album scene");
        long f = run.Frame + 5;
        for (int i = 0; i < 2000; i++) run.Press(InputKey.Right, f + 20 * i, 2);
    }
}

/// <summary>The web view's frame and notice, the page keys pressed every 10 frames.</summary>
public sealed class WebViewScenario : AlternatingKeysScenario
{
    public override string Name => "webview";
    protected override string Scene => "webview";
    protected override InputKey First => InputKey.Down;
    protected override InputKey Second => InputKey.Up;
}
