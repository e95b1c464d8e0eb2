namespace Game.Platform;

/// <summary>3D scene services (models, cameras, post effects). Filled by the 3D layer.</summary>
public interface IScene3D
{
}
