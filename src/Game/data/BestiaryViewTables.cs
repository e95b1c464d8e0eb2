namespace Game;

/// <summary>
/// The bestiary's model window: the camera presets (position, angles in degrees, field of view), the camera x and y
/// per monster model so that each model stands in the window, and the model scale per model number.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Rows of camera x, y, z, rotation x, y, z (degrees), field of view; row 0 is the bestiary's view,
    /// row 1 a closer, centred view kept beside it.</summary>
    public readonly float[][] zukan_cam_tbl =
    {
        new[] { 2.3f, -0.9f, 12.0f, 0f, 180f, 0f, 20f },
        new[] { 0.0f, -0.6f, 10.0f, 0f, 180f, 0f, 24f },
    };

    /// <summary>Camera x and y per monster model number: the small ones sit low in the window, the tall ones are
    /// seen from higher up so that their heads stay inside it.</summary>
    public readonly float[][] zukan_mon_cam_tbl =
    {
        new[] { 2.56f, -0.93f }, new[] { 2.56f, -0.90f }, new[] { 2.56f, -0.95f }, new[] { 2.56f, -0.93f },
        new[] { 2.56f, -0.86f }, new[] { 2.56f, -0.90f }, new[] { 2.56f, -0.93f }, new[] { 2.56f, -0.86f },
        new[] { 2.56f, -0.90f }, new[] { 2.56f, -0.90f }, new[] { 2.56f, -0.91f }, new[] { 2.56f, -0.95f },
        new[] { 2.56f, -0.88f }, new[] { 2.56f, -0.78f }, new[] { 2.56f, -0.88f }, new[] { 2.56f, -0.82f },
        new[] { 2.56f, -0.78f }, new[] { 2.56f, -0.80f }, new[] { 2.56f, -0.84f }, new[] { 2.56f, -0.55f },
        new[] { 2.56f, -0.94f }, new[] { 2.56f, -0.90f }, new[] { 2.56f, -0.88f }, new[] { 2.56f, -0.76f },
        new[] { 2.56f, -0.70f }, new[] { 2.56f, -0.74f }, new[] { 2.56f, -0.72f }, new[] { 2.56f, -0.77f },
        new[] { 2.56f, -0.86f }, new[] { 2.56f, -0.80f }, new[] { 2.56f, -0.66f }, new[] { 2.56f, -0.62f },
    };

    /// <summary>Model x and y scale per model number (z is 1.0).</summary>
    public readonly float[][] mon_zukan_scale_tbl = MakeZukanScale();

    private static float[][] MakeZukanScale()
    {
        var t = new float[32][];
        for (int i = 0; i < t.Length; i++)
        {
            float s = i == 19 ? 0.7f : i == 25 || i == 30 || i == 31 ? 0.8f : 1.0f;
            t[i] = new[] { s, s };
        }
        return t;
    }
}
