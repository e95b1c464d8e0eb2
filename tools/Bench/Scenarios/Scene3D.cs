using Game.Platform.Headless;

namespace Bench;

/// <summary>The game step with a battle's worth of models loaded: four figures, three monsters, their shadows, animating.</summary>
public sealed class Scene3DScenario : IBenchScenario
{
    public string Name => "scene3d";

    public void Prepare(HeadlessRunner run)
    {
        var h = run.Host;
        for (int i = 0; i < 4; i++)
        {
            h.fbx_data_read(i, "cha/cha0" + i);
            h.obj_companion_set(i);
            h.fbx_data_read(58 + i, "cha/S");
            h.obj_companion_set(58 + i);
            h.obj_animator[i]?.SetBool(i % 2 == 0 ? "Magic" : "Defense", true);
        }
        for (int i = 0; i < 3; i++)
        {
            h.fbx_data_read(9 + i, "mon/mon0" + i);
            h.obj_companion_set(9 + i);
            h.obj_animator[9 + i]?.SetBool("Auto", true);
        }
    }
}
