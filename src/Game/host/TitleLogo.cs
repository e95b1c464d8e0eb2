using System.Numerics;

namespace Game;

/// <summary>
/// The 3D title logo: the model "logo_obj" ("elogo_obj" in English) over the title picture, dissolved in and out
/// through its material's "_DissolveLevel". It is made with the title images, drawn on a layer of its own by an
/// orthographic camera in screen pixels, and destroyed when the title is left.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Screen pixels per model unit: the model is about 4 units wide, the 2D logo about 460 pixels.</summary>
    public const float TITLE_LOGO_SCALE = 110f;

    public SceneObject? titleLogoObj;
    public SceneMaterial? titleLogoMat;

    /// <summary>The logo's height in pixels from the visible bottom: 546, and on a window taller than 4:3 as much
    /// higher as the lettering stays above its margin's place (it keeps round the lettering).</summary>
    private int title_logo_y => 546 + screen_ofy - title_logo_ofy;

    /// <summary>Makes the logo at (screen_ofx + 514, title_logo_y, 300) (pixels from the lower left), dissolve level 0.67, shown.</summary>
    public void title_logo_create(GameLib app)
    {
        title_logo_destroy();
        string name = japan ? "logo_obj" : "elogo_obj";
        var tpl = scene_model_load(name);
        if (tpl == null) pf.Log.Error("title: the logo model " + name + " is missing");
        else
        {
            var o = tpl.Instantiate(pf.Scene.World);
            o.localPosition = new Vector3(screen_ofx + 514, title_logo_y, 300);
            o.localScale = new Vector3(TITLE_LOGO_SCALE, TITLE_LOGO_SCALE, TITLE_LOGO_SCALE);
            o.SetLayerRecursive(SceneWorld.HiddenLayer);
            titleLogoObj = o;
            titleLogoMat = first_material(o);
            title_logo_mats = all_materials(o, new List<SceneMaterial>()).ToArray();
        }
        title_logo_dissolve(0.67f, true);
    }

    private static SceneMaterial? first_material(SceneObject o)
    {
        if (o.renderer is { materials.Length: > 0 } r && r.materials[0] != null) return r.materials[0];
        foreach (var c in o.children) if (first_material(c) is { } m) return m;
        return null;
    }

    /// <summary>Every material of the logo (the frame's and the gems'): they dissolve together.</summary>
    private SceneMaterial[] title_logo_mats = Array.Empty<SceneMaterial>();

    private static List<SceneMaterial> all_materials(SceneObject o, List<SceneMaterial> into)
    {
        if (o.renderer is { } r)
            foreach (var m in r.materials) if (m != null && !into.Contains(m)) into.Add(m);
        foreach (var c in o.children) all_materials(c, into);
        return into;
    }

    /// <summary>Sets the dissolve level and shows or hides the logo.</summary>
    public void title_logo_dissolve(float level, bool show)
    {
        title_logo_level = level;
        title_logo_shown = show;
        titleLogoMat?.SetFloat("_DissolveLevel", level);
        foreach (var m in title_logo_mats) if (m != titleLogoMat) m.SetFloat("_DissolveLevel", level);
        if (titleLogoObj != null) titleLogoObj.activeSelf = show;
    }

    /// <summary>Drops the material and destroys the logo object.</summary>
    public void title_logo_destroy()
    {
        title_logo_shown = false;
        titleLogoMat = null;
        title_logo_mats = Array.Empty<SceneMaterial>();
        if (titleLogoObj != null) pf.Scene.World.Destroy(titleLogoObj);
        titleLogoObj = null;
    }

    /// <summary>Draws the shown logo over the title: a 3D layer with a camera looking at the screen in pixels.</summary>
    public void title_logo_draw(GameLib app)
    {
        var o = titleLogoObj;
        if (o == null || !title_logo_shown) return;
        o.localPosition = new Vector3(screen_ofx + 514, title_logo_y, 300);   // a resized window moves the lettering with screen_ofx
        req_flush(1);
        g2d_req_init(layer_zoom[cam_layer]);   // the logo's layer: its 2D part stays empty
        // the camera sees the whole visible area (its rectangle counts from the visible corner), and across it a
        // model unit of x is a design pixel, so the logo stands over the title's pictures, which are laid out from
        // screen_ofx as it is: on a wider screen the frame moves with the lettering it surrounds
        g3d_req_init(0, 0, screen_width, screen_height, 1, 1000, true);
        var cam = g3d_layer_camera(cam_layer);
        cam.orthographicSize = screen_height / 2f;
        cam.node.localPosition = new Vector3(screen_width / 2f - screen_ofx, screen_height / 2f, 0);
        cam.node.localRotation = Quaternion.Identity;
        g3d_req(o, -1);
        req_flush(1);
        g2d_req_init(layer_zoom[cam_layer]);
    }
}
