namespace Game;

/// <summary>
/// The tap effect: where a finger or the mouse touches the screen a small burst of light opens, a ring of eight
/// sparks that fly out and fade over a third of a second, drawn additively above everything else. Each frame of a
/// held touch adds one; the pool keeps the newest TAP_EFE_MAX.
/// </summary>
public sealed partial class gameSystem
{
    public const int TAP_EFE_MAX = 24, TAP_EFE_LIFE = 20, TAP_EFE_SPARKS = 8;

    // per burst: its centre (pixels from the picture's top-left corner, as touches come in) and the frames it has
    // shown (TAP_EFE_LIFE: free)
    public readonly int[] tap_efe_x = new int[TAP_EFE_MAX], tap_efe_y = new int[TAP_EFE_MAX];
    public readonly int[] tap_efe_age = NewTapAges();
    private int tap_efe_next;
    /// <summary>The unit direction of each spark, made once.</summary>
    private static readonly float[] tap_spark_dx = SparkAxis(true), tap_spark_dy = SparkAxis(false);

    private static int[] NewTapAges() { var a = new int[TAP_EFE_MAX]; Array.Fill(a, TAP_EFE_LIFE); return a; }

    private static float[] SparkAxis(bool x)
    {
        var a = new float[TAP_EFE_SPARKS];
        for (int i = 0; i < TAP_EFE_SPARKS; i++)
        {
            double t = Math.PI * 2 * i / TAP_EFE_SPARKS + Math.PI / 8;
            a[i] = (float)(x ? Math.Cos(t) : Math.Sin(t));
        }
        return a;
    }

    /// <summary>A burst at the touch position (x, y); none while the effects are being destroyed (a screenshot).</summary>
    public void make_particle(int x, int y)
    {
        if (star_efe_destroy != 0) return;
        int k = tap_efe_next;
        tap_efe_next = (k + 1) % TAP_EFE_MAX;
        tap_efe_x[k] = x; tap_efe_y[k] = y; tap_efe_age[k] = 0;
    }

    /// <summary>Whether a burst is showing.</summary>
    public bool tap_efe_live()
    {
        for (int k = 0; k < TAP_EFE_MAX; k++) if (tap_efe_age[k] < TAP_EFE_LIFE) return true;
        return false;
    }

    /// <summary>
    /// Draws the bursts above the frame, and ages them by a frame: on a layer of their own while one is free; when
    /// the frame has reached the top layer they join its list after what it holds (a flush there would move past
    /// the last layer, and the next one would write the top layer's mesh again with the bursts alone).
    /// </summary>
    public void tap_efe_draw(GameLib app)
    {
        if (!tap_efe_live()) return;
        if (cam_layer < LAYER_TOP)
        {
            req_flush(1);
            g2d_req_init(layer_zoom[cam_layer]);
        }
        else if (gobj2d_layer != LAYER_TOP) g2d_req_init(layer_zoom[LAYER_TOP]);
        for (int k = 0; k < TAP_EFE_MAX; k++)
        {
            int age = tap_efe_age[k];
            if (age >= TAP_EFE_LIFE) continue;
            tap_efe_age[k] = age + 1;
            float t = (age + 1) / (float)TAP_EFE_LIFE, fade = 1f - t;
            // the burst was placed where the touch came in, measured from the picture's top-left corner (as the
            // on-screen keys are); the drawing adds the draw offsets to logical positions, so take them off here
            float cx = tap_efe_x[k] - draw_ofx, cy = tap_efe_y[k] - draw_ofy;
            // the flash at the centre: a small four-pointed star that shrinks away
            float r0 = 14f * fade;
            var core = new Color4(1f, 0.97f, 0.8f, 0.9f * fade);
            var rim = new Color4(1f, 0.8f, 0.35f, 0f);
            fillTriangle(cx - r0, cy, cx, cy - r0 * 0.35f, cx, cy + r0 * 0.35f, SPR_BLEND_ADD, rim, core, core);
            fillTriangle(cx + r0, cy, cx, cy - r0 * 0.35f, cx, cy + r0 * 0.35f, SPR_BLEND_ADD, rim, core, core);
            fillTriangle(cx, cy - r0, cx - r0 * 0.35f, cy, cx + r0 * 0.35f, cy, SPR_BLEND_ADD, rim, core, core);
            fillTriangle(cx, cy + r0, cx - r0 * 0.35f, cy, cx + r0 * 0.35f, cy, SPR_BLEND_ADD, rim, core, core);
            // the sparks: little gold darts flying out, easing off as they go
            float d = 8f + 30f * (1f - fade * fade), len = 9f * fade + 3f, wid = 2.2f * fade + 0.6f;
            var head = new Color4(1f, 0.92f, 0.55f, fade);
            var tail = new Color4(1f, 0.6f, 0.2f, 0f);
            for (int i = 0; i < TAP_EFE_SPARKS; i++)
            {
                float ux = tap_spark_dx[i], uy = tap_spark_dy[i];
                float hx = cx + ux * d, hy = cy + uy * d, bx = hx - ux * len, by = hy - uy * len;
                fillTriangle(hx, hy, bx - uy * wid, by + ux * wid, bx + uy * wid, by - ux * wid, SPR_BLEND_ADD, head, tail, tail);
            }
        }
    }
}
