using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// A scene's hierarchy order and content versions at one moment: what the canvases list and how each graphic finds
/// its canvas stay as they were while the stamp is the same.
/// </summary>
internal readonly record struct SceneStamp(SceneGraph? Scene, int Order, int Content)
{
    public static SceneStamp Of(SceneGraph scene) => new(scene, scene.OrderVersion, scene.ContentVersion);
}
