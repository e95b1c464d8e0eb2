namespace Game;

public sealed partial class SceneWorld
{
    /// <summary>Some image effect of the camera is on: the window catches its layer whole and runs it through them.</summary>
    public static bool ImageEffectsOn(SceneCamera c) =>
        (c.bloom?.enabled ?? false) || (c.sepia?.enabled ?? false) || (c.twirl?.enabled ?? false) || (c.vortex?.enabled ?? false)
        || (c.vignette?.enabled ?? false) || (c.fade?.enabled ?? false) || (c.waveFog?.enabled ?? false)
        || (c.whiteFog?.enabled ?? false) || (c.feedback?.enabled ?? false);

    /// <summary>Whether the drawing before a layer may be left out where a cover hides it: not while layer 1 is
    /// caught for image effects, whose pictures carry over into the next frames.</summary>
    public bool MayHide() => !(mainCamera.enabled && ImageEffectsOn(layerCameras[1]));

    /// <summary>
    /// The scene draws into the picture before the 2D mesh of drawing layer <paramref name="layer"/> (1-7) this
    /// frame: the layer's 3D camera, layer 1 caught for its image effects, the host's black frames, or the
    /// screen-space particles of the layer below. The window keeps no picture of the 2D layers above such a point.
    /// </summary>
    public bool DrawsBefore(int layer)
    {
        if (layer < 1 || layer >= LayerCount) return false;
        if (layer == 1 && clearFrames >= 1) return true;
        if (mainCamera.enabled && (LayerIs3D(layer) || layer == 1 && ImageEffectsOn(layerCameras[1]))) return true;
        if (layer == 1) return false;
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].template.screenSpace && particles[i].ShownOn(layer - 1)) return true;
        for (int i = 0; i < liveEffectParticles.Count; i++)
            if (liveEffectParticles[i].screen && liveEffectParticles[i].ShownOn(layer - 1)) return true;
        return false;
    }
}
