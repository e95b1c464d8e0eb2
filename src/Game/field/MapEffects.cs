namespace Game;

/// <summary>
/// A map effect sprite: a glow that follows one field character on screen, with its own opacity, colour and
/// fades. It is stepped by the character drawing each frame the character is drawn and hides itself in frames
/// in which it was not. The two values it drives ("_Alpha", "_Color") reach its drawing through <see cref="mpbAlpha"/>
/// and <see cref="mpbColor"/>; <see cref="mpbWrites"/> counts how often they were applied.
/// </summary>
public sealed class MapEffect
{
    public int efeID;
    public bool fadeFlag;
    public int fadeTime, fadeCount;
    public float alpha = 1, startAlpha, nextAlpha;
    public Color4 color = Color4.White;
    public bool updateFlag;
    /// <summary>The object is shown (made inactive at the end of a frame in which it was not stepped).</summary>
    public bool active = true;
    public bool destroyed;
    /// <summary>Screen position and depth.</summary>
    public float x, y, z;
    /// <summary>The property block applied to the sprite: opacity, colour, and how many times it was written.</summary>
    public float mpbAlpha = 1;
    public Color4 mpbColor = Color4.White;
    public int mpbWrites;
    /// <summary>Stepped since the last view drawing (the sprite is drawn with the view that drew its character).</summary>
    public bool pending;

    public static MapEffect Create(int efeID, float x, float y, float z) => new() { efeID = efeID, x = x, y = y, z = z };

    public void SetAlpha(float a)
    {
        alpha = a;
        mpbAlpha = a;
        mpbWrites++;
    }

    /// <summary>A fade to next over time frames (0: at once).</summary>
    public void OnFade(float next, int time)
    {
        if (time == 0) { SetAlpha(next); return; }
        startAlpha = alpha;
        nextAlpha = next;
        fadeTime = time;
        fadeCount = 0;
        fadeFlag = true;
    }

    public void SetColor(float r, float g, float b, float a)
    {
        if (color.r == r && color.g == g && color.b == b && color.a == a) return;
        color = new Color4(r, g, b, a);
        mpbColor = color;
        mpbWrites++;
    }

    public void SetPosition(float px, float py) { x = px; y = py; }

    /// <summary>One frame of the sprite while its character is drawn: shown again, the fade one step on.</summary>
    public void OnUpdate()
    {
        updateFlag = true;
        active = true;
        pending = true;
        if (!fadeFlag) return;
        fadeCount++;
        float k = Math.Min(fadeCount / (float)fadeTime, 1f);
        SetAlpha(startAlpha + (nextAlpha - startAlpha) * k);
        if (fadeCount > fadeTime) fadeFlag = false;
    }

    /// <summary>The end of the frame: a sprite that was not stepped hides.</summary>
    public void LateUpdate()
    {
        if (!updateFlag) active = false;
        updateFlag = false;
    }

    public void Destroy()
    {
        destroyed = true;
        active = false;
        mpbAlpha = 0;
        mpbColor = default;
    }

    /// <summary>Destroys every sprite of the array and empties its slots.</summary>
    public static void AllDelete(MapEffect?[] array)
    {
        for (int i = 0; i < array.Length; i++)
        {
            array[i]?.Destroy();
            array[i] = null;
        }
    }
}

/// <summary>Loose particle objects of the current map, emptied at every map load and at the reset to the title.</summary>
public sealed class MapParticleManager
{
    public List<SceneObject>? particles;

    /// <summary>Places a new particle object "efe/ef{id}" at (x, y, z) on drawing layer layer.</summary>
    public SceneObject Draw(SceneWorld world, int id, float x, float y, float z, int layer)
    {
        var o = world.NewObject($"efe/ef{id}");
        o.localPosition = new System.Numerics.Vector3(x, y, z);
        o.layer = layer;
        (particles ??= new List<SceneObject>()).Add(o);
        return o;
    }

    public void AllDelete(SceneWorld world)
    {
        if (particles == null) return;
        foreach (var o in particles) world.Destroy(o);
        particles.Clear();
    }
}

public sealed partial class gameSystem
{
    /// <summary>Image slot of the map effect sprite's picture.</summary>
    public const int MAP_EFE_SLOT = 62;
    public const string MAP_EFE_TEMPLATE = "map_efe/MapEffect01";

    /// <summary>The colours of the "EFFECT" command: white, yellow, cyan, black.</summary>
    public static readonly Color4[] efe_color_tbl =
        { new(1, 1, 1, 1), new(1, 0.922f, 0.016f, 1), new(0, 1, 1, 1), new(0, 0, 0, 1) };

    /// <summary>Gives character ch a map effect sprite made at its map position (its picture is loaded with the first one).</summary>
    public MapEffect? map_efe_make(GameLib app, int ch, int efeID)
    {
        if ((uint)ch >= GameLib.GCHR_MAX) return null;
        if (app.gchr_efe_obj[ch] is { destroyed: false } e) return e;
        if (shared_data.all_img[MAP_EFE_SLOT] < 0) shared_data.all_img[MAP_EFE_SLOT] = makeTexture_png(MAP_EFE_SLOT, MAP_EFE_TEMPLATE, 0);
        return app.gchr_efe_obj[ch] = MapEffect.Create(efeID, app.gchr_x[ch], app.gchr_y[ch], 800);
    }

    /// <summary>A character made with think code 9 glows: map effect 1 at opacity 0.8.</summary>
    public void map_efe_think(GameLib app, int num) => map_efe_make(app, num, 1)?.SetAlpha(0.8f);

    /// <summary>"EFFECT" id, ch, a, t, col: character ch's sprite (made when missing) takes colour col and fades to a / 100 over t frames.</summary>
    public void map_efe_command(GameLib app, int[] a, int n)
    {
        if (n < 2) return;
        int ch = msg_actor_chr(app, a[1]);
        var e = map_efe_make(app, ch, a[0]);
        if (e == null) return;
        int col = n >= 5 ? a[4] : 0;
        if ((uint)col < (uint)efe_color_tbl.Length) { var c = efe_color_tbl[col]; e.SetColor(c.r, c.g, c.b, c.a); }
        e.OnFade((n >= 3 ? a[2] : 0) / 100f, Math.Max(0, n >= 4 ? a[3] : 0));
    }

    /// <summary>The character drawing moves character num's sprite to its screen position (x, y) and steps it.</summary>
    public void map_efe_follow(GameLib app, int num, int x, int y)
    {
        var e = app.gchr_efe_obj[num];
        if (e == null) return;
        e.SetPosition(x + screen_ofx, y + screen_ofy);
        e.OnUpdate();
    }

    /// <summary>Draws the sprites stepped in this view: the glow centred on its character, additive.</summary>
    public void map_efe_draw(GameLib app)
    {
        int tex = shared_data.all_img[MAP_EFE_SLOT];
        var list = app.gchr_efe_obj;
        for (int i = 0; i < list.Length; i++)
        {
            var e = list[i];
            if (e == null || !e.pending) continue;
            e.pending = false;
            if (tex < 0 || e.mpbAlpha <= 0) continue;
            float w = tex_width[tex], h = tex_height[tex];
            float x = e.x - screen_ofx + 30 - w / 2, y = e.y - screen_ofy + 24 - h / 2;
            var c = e.mpbColor;
            c.a *= Math.Clamp(e.mpbAlpha, 0, 1);
            drawImage(tex, x, y, 0, 0, w, h, 1, 1, 0, 0, 0, c, c, c, c, 16, 0);
            field_draw_add(9, MAP_EFE_SLOT, i, (int)x, (int)y, 0, 0, (int)w, (int)h);
        }
    }

    /// <summary>The end of the field frame: the sprites whose characters were not drawn hide.</summary>
    public void map_efe_late_update(GameLib app)
    {
        var list = app.gchr_efe_obj;
        for (int i = 0; i < list.Length; i++) list[i]?.LateUpdate();
    }
}

public sealed partial class GameLib
{
    /// <summary>The map effect sprite of each field character row (none by default).</summary>
    public readonly MapEffect?[] gchr_efe_obj = new MapEffect?[GCHR_MAX];
}
