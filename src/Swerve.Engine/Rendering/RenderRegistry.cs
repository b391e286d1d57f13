namespace Swerve.Engine;

/// <summary>Everything a renderer needs to draw the run: the live renderers, cameras, lights and trails, and the sky.</summary>
public sealed class RenderRegistry
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<MeshInstances> Instances { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    private readonly List<Texture> _preloaded = new();

    public Color SkyTop { get; set; } = Color.Hex(0x3f7fd0);
    public Color SkyHorizon { get; set; } = Color.Hex(0xbfdcf2);
    /// <summary>Show colliders and hidden helpers (the debug key).</summary>
    public bool DebugDraw { get; set; }

    /// <summary>Textures the scene swaps into a material later in play; a renderer uploads them while the scene loads.</summary>
    public IReadOnlyList<Texture> PreloadedTextures => _preloaded;

    public void Preload(Texture texture) => _preloaded.Add(texture);

    internal void OnSceneUnloaded() => _preloaded.Clear();

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == Tags.MainCamera) return c;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    internal void AfterLateUpdate(float dt, float now)
    {
        foreach (var t in Trails)
            if (t.IsActiveAndEnabled) t.Record(now);
    }
}
