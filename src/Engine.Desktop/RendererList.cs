using System.Runtime.CompilerServices;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// What the world renderer draws in a frame: the live mesh renderers, the live sprite renderers that have a sprite
/// (each with its object's place in hierarchy order, for ties in sorting), and the live particle systems that have
/// particles. Taken from a kept list of the live ones, which is walked for again only when the hierarchy's order or
/// what is live in it changed; in play that is a few frames in a hundred.
/// </summary>
internal sealed class RendererList
{
    private readonly List<GameObject> _walk = new();
    private readonly List<(Component Component, int Index)> _live = new();
    private SceneGraph? _scene;
    private int _order;
    private int _content;

    public List<MeshRenderer> Meshes { get; } = new();

    public List<(SpriteRenderer Sprite, int Index)> Sprites { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>Walks made since the list was made.</summary>
    public int Walks { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(SceneGraph scene)
    {
        if (!ReferenceEquals(scene, _scene) || scene.OrderVersion != _order || scene.ContentVersion != _content)
        {
            List(scene);
        }
        Meshes.Clear();
        Sprites.Clear();
        Particles.Clear();
        foreach (var (component, index) in _live)
        {
            switch (component)
            {
                case MeshRenderer mr:
                    Meshes.Add(mr);
                    break;
                case SpriteRenderer { Sprite: not null } sr:
                    Sprites.Add((sr, index));
                    break;
                case ParticleSystem { ParticleCount: > 0 } ps:
                    Particles.Add(ps);
                    break;
            }
        }
    }

    private void List(SceneGraph scene)
    {
        Walks++;
        _live.Clear();
        scene.Walk(includeInactive: false, _walk);
        for (var index = 0; index < _walk.Count; index++)
        {
            var components = _walk[index].Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is (MeshRenderer or SpriteRenderer or ParticleSystem) and { IsActiveAndEnabled: true })
                {
                    _live.Add((components[k], index));
                }
            }
        }
        _walk.Clear();
        _scene = scene;
        _order = scene.OrderVersion;
        _content = scene.ContentVersion;
    }
}
