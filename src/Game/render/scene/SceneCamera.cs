using System.Numerics;

namespace Game;

/// <summary>
/// A camera of the scene. It sits on a node (position and rotation; it looks along the node's +z with +y up,
/// the game's left-handed axes), renders the layers of its culling mask into its viewport rectangle (fractions
/// of the display, origin bottom left) and may carry the image effects and the fog switches.
/// </summary>
public sealed class SceneCamera
{
    public readonly SceneObject node;
    /// <summary>The display size in pixels (the camera's pixel size is the viewport part of it).</summary>
    public int displayWidth = 960, displayHeight = 640;
    public bool enabled = true;
    public int depth;
    public int cullingMask = ~0;
    public bool orthographic;
    public float orthographicSize = 5;
    public float fieldOfView = 60;
    public float nearClipPlane = 0.3f, farClipPlane = 1000;
    /// <summary>Viewport x, y, width, height as fractions of the display (y from the bottom).</summary>
    public Vector4 rect = new(0, 0, 1, 1);
    /// <summary>Set while a screen drew this layer in 3D; valid for the engine frame <see cref="setupFrame"/>.</summary>
    public bool is3D;
    public long setupFrame = -1;
    public bool useOcclusionCulling = true;

    // image effects and fog switches (null when the camera does not carry them)
    public BloomEffect? bloom;
    public VignetteEffect? vignette;
    public TwirlEffect? twirl;
    public VortexEffect? vortex;
    public SepiaToneEffect? sepia;
    public FadeShader? fade;
    public WaveFog? waveFog;
    public WhiteFog? whiteFog;
    public FeedbackEffect? feedback;
    public FogControl? fogControl;
    public bool fogOffCamera;

    public SceneCamera(SceneObject node) { this.node = node; node.camera = this; }

    public int pixelWidth => (int)(rect.Z * displayWidth);
    public int pixelHeight => (int)(rect.W * displayHeight);
    public float aspect => pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1;

    /// <summary>World to camera (row vectors); scale of the camera node is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(node.rotation) * Matrix4x4.CreateTranslation(node.position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Camera to clip space of the drawing library (row vectors): x right, y up, depth -1 at the near plane and
    /// +1 at the far plane, w = the distance in front of the camera (the camera looks along +z).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, a = aspect;
            if (orthographic)
            {
                float h = orthographicSize, w = h * a;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = 1 / MathF.Tan(fieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                t / a, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    /// <summary>A world point in viewport fractions (x right, y up, 0-1 inside) with z the distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1), ViewMatrix * ProjectionMatrix);
        float w = orthographic ? 1 : c.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        var v = Vector3.Transform(p, ViewMatrix);
        return new Vector3((c.X / w + 1) * 0.5f, (c.Y / w + 1) * 0.5f, v.Z);
    }

    /// <summary>A world point in display pixels (origin top left, y down).</summary>
    public Vector2 WorldToDisplayPixel(Vector3 p)
    {
        var v = WorldToViewportPoint(p);
        float x = (rect.X + v.X * rect.Z) * displayWidth;
        float yUp = (rect.Y + v.Y * rect.W) * displayHeight;
        return new Vector2(x, displayHeight - yUp);
    }

    /// <summary>True when the camera draws this layer (the hidden layer 20 is never in a layer camera's mask).</summary>
    public bool Renders(int layer) => layer >= 0 && layer < 32 && (cullingMask & (1 << layer)) != 0;
}
