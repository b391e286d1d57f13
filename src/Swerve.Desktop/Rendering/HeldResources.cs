using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// The meshes and textures the run's objects hold, shown or hidden, plus the textures the scene asked to preload:
/// whatever the GPU keeps beyond these belongs to objects that are gone. Gathered without allocating once grown.
/// </summary>
internal sealed class HeldResources
{
    public HashSet<Mesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<Texture> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public void Gather(GameRuntime runtime)
    {
        Meshes.Clear();
        Textures.Clear();
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case MeshRenderer r:
                        if (r.Mesh != null) Meshes.Add(r.Mesh);
                        if (r.CoarseMesh != null) Meshes.Add(r.CoarseMesh);
                        foreach (var m in r.Materials)
                        {
                            if (m?.MainTexture != null) Textures.Add(m.MainTexture);
                            if (m?.Filled != null) Textures.Add(m.Filled);
                        }
                        break;
                    case MeshInstances m:
                        if (m.Mesh != null) Meshes.Add(m.Mesh);
                        if (m.Material.MainTexture != null) Textures.Add(m.Material.MainTexture);
                        break;
                    case UiImage image when image.Texture != null:
                        Textures.Add(image.Texture);
                        break;
                }
            }
        }
        var preloaded = runtime.Rendering.PreloadedTextures;
        for (var i = 0; i < preloaded.Count; i++) Textures.Add(preloaded[i]);
    }
}
