/*
 * Caches the world matrices of instanced components in arrays ready for upload. For refills a
 * component's array when its version, instance count or own placement differs from the last call,
 * and otherwise returns it untouched.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

/// <summary>World matrices (Raylib layout) of each instanced component, rebuilt only when the list or the object moved.</summary>
internal sealed class InstanceBuffers
{
    private sealed class Entry
    {
        public Matrix4x4[] Matrices = [];
        public int Version = -1;
        public int Count = -1;
        public Matrix4x4 Placement;
    }

    private readonly Dictionary<MeshInstances, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public (Matrix4x4[] Buffer, int Count) For(MeshInstances inst)
    {
        if (!_entries.TryGetValue(inst, out var e))
        {
            e = new Entry();
            _entries[inst] = e;
            // Entries of destroyed components are looked for only when a new one is added and the
            // table holds more than 256.
            if (_entries.Count > 256) ForgetDestroyed();
        }
        var placement = inst.Transform.LocalToWorld;
        var list = inst.Transforms;
        if (e.Version != inst.Version || e.Count != list.Count || e.Placement != placement)
        {
            // The array grows but never shrinks, so it can be longer than the list; callers must
            // go by the returned count, not by Length.
            if (e.Matrices.Length < list.Count) e.Matrices = new Matrix4x4[list.Count];
            // With row vectors the instance's own transform applies first, then the component's
            // placement.
            for (var i = 0; i < list.Count; i++) e.Matrices[i] = (list[i] * placement).ToRaylib();
            e.Version = inst.Version;
            e.Count = list.Count;
            e.Placement = placement;
        }
        return (e.Matrices, e.Count);
    }

    private void ForgetDestroyed()
    {
        foreach (var key in _entries.Keys.Where(k => k.IsDestroyed).ToList()) _entries.Remove(key);
    }
}
