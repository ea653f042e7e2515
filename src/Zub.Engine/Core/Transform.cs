using System.Collections;

namespace Zub.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place in the
/// hierarchy. World values are cached and recomputed only after a change above or at this transform.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    [SerializeField] private Vector3 localPos;
    [SerializeField] private Vector3 localEuler;
    [SerializeField] private Vector3 localScl = Vector3.one;

    private Transform? parentValue;
    internal readonly List<Transform> children = new();

    // World matrix: [a c tx; b d ty], plus the summed z position and z angle.
    private float ma = 1f, mb, mc, md = 1f, mtx, mty, mtz, worldAngle;
    private bool dirty = true;

    /// <summary>Grows each time the world matrix is recomputed after a change here or above; read it after a world value.</summary>
    public int Version { get; private set; }

    // Colliders of this object that sit in a physics world: told when this transform or one above it changes,
    // so the world re-reads only what moved.
    internal List<Collider2D>? physicsColliders;

    public bool hasChanged { get; set; }

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue != null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = new Vector3(Mathf.WrapAngle(value.x), Mathf.WrapAngle(value.y), Mathf.WrapAngle(value.z));
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => Quaternion.Euler(localEuler);
        set => localEulerAngles = value.eulerAngles;
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(mtx, mty, mtz);
        }
        set => localPosition = parentValue == null ? value : parentValue.InverseTransformPoint(value);
    }

    /// <summary>World Euler angles; z is the sum of the z angles up the hierarchy, in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            Refresh();
            var p = parentValue?.eulerAngles ?? Vector3.zero;
            return new Vector3(Mathf.WrapAngle(p.x + localEuler.x), Mathf.WrapAngle(p.y + localEuler.y), Mathf.WrapAngle(worldAngle));
        }
        set
        {
            var p = parentValue?.eulerAngles ?? Vector3.zero;
            localEulerAngles = value - p;
        }
    }

    public Quaternion rotation
    {
        get => Quaternion.Euler(eulerAngles);
        set => eulerAngles = value.eulerAngles;
    }

    /// <summary>World scale, signs included (a mirrored parent mirrors its children).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var p = parentValue?.lossyScale ?? Vector3.one;
            return new Vector3(p.x * localScl.x, p.y * localScl.y, p.z * localScl.z);
        }
    }

    public Vector3 right => TransformDirection(Vector3.right).normalized;
    public Vector3 up => TransformDirection(Vector3.up).normalized;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Translate(float x, float y, float z = 0f) => position += new Vector3(x, y, z);

    public void Rotate(float x, float y, float z) => localEulerAngles = localEuler + new Vector3(x, y, z);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(ma * local.x + mc * local.y + mtx, mb * local.x + md * local.y + mty, local.z + mtz);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        float det = ma * md - mb * mc;
        if (MathF.Abs(det) < 1e-12f) return Vector3.zero;
        float x = world.x - mtx, y = world.y - mty;
        return new Vector3((md * x - mc * y) / det, (-mb * x + ma * y) / det, world.z - mtz);
    }

    public Vector3 TransformDirection(Vector3 dir)
    {
        Refresh();
        return new Vector3(ma * dir.x + mc * dir.y, mb * dir.x + md * dir.y, dir.z);
    }

    public Vector3 TransformVector(Vector3 v) => TransformDirection(v);

    public Vector3 InverseTransformDirection(Vector3 dir)
    {
        Refresh();
        float det = ma * md - mb * mc;
        if (MathF.Abs(det) < 1e-12f) return Vector3.zero;
        return new Vector3((md * dir.x - mc * dir.y) / det, (-mb * dir.x + ma * dir.y) / det, dir.z);
    }

    /// <summary>The world matrix as (a, b, c, d, tx, ty): world = (a·x + c·y + tx, b·x + d·y + ty).</summary>
    public (float a, float b, float c, float d, float tx, float ty) WorldMatrix
    {
        get
        {
            Refresh();
            return (ma, mb, mc, md, mtx, mty);
        }
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentValue)) return;
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Warning($"Cannot parent {name} under its own child {newParent.name}");
            return;
        }
        Vector3 worldPos = position;
        Vector3 worldEuler = eulerAngles;
        Vector3 worldScale = lossyScale;

        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        HierarchyChanged();

        if (worldPositionStays)
        {
            var pScale = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(Div(worldScale.x, pScale.x), Div(worldScale.y, pScale.y), Div(worldScale.z, pScale.z));
            var pEuler = newParent?.eulerAngles ?? Vector3.zero;
            localEuler = new Vector3(Mathf.WrapAngle(worldEuler.x - pEuler.x), Mathf.WrapAngle(worldEuler.y - pEuler.y), Mathf.WrapAngle(worldEuler.z - pEuler.z));
            MarkDirty();
            localPos = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        EngineHost.Current?.Scenes.ParentChanged(gameObject);
    }

    /// <summary>Re-links without any scene or activation bookkeeping (engine use while tearing down or copying).</summary>
    internal void SetParentSilently(Transform? newParent)
    {
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        HierarchyChanged();
        MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? EngineHost.Current?.Scenes.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentValue == null)
        {
            EngineHost.Current?.Scenes.SetRootIndex(gameObject, index);
            return;
        }
        var list = parentValue.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Child by name, or by a path of names ("Grid/MapObjects/Checkpoints"); inactive children count.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    // A dirty transform has only dirty descendants: a child refreshes its parents before itself. A collider
    // is queued when its transform turns dirty, so a dirty transform's colliders are always queued.
    internal void MarkDirty()
    {
        hasChanged = true;
        if (dirty) return;
        dirty = true;
        var cols = physicsColliders;
        if (cols != null)
        {
            for (int i = 0; i < cols.Count; i++) cols[i].TransformChanged();
        }
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    // The body that moves a collider is found up the hierarchy: a new parent can change it.
    private void HierarchyChanged()
    {
        var cols = physicsColliders;
        if (cols != null)
        {
            for (int i = 0; i < cols.Count; i++) cols[i].BodyMayHaveChanged();
        }
        for (int i = 0; i < children.Count; i++) children[i].HierarchyChanged();
    }

    private void Refresh()
    {
        if (!dirty) return;
        float rad = localEuler.z * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float sx = localScl.x * (MathF.Cos(localEuler.y * Mathf.Deg2Rad) < 0f ? -1f : 1f);
        float sy = localScl.y * (MathF.Cos(localEuler.x * Mathf.Deg2Rad) < 0f ? -1f : 1f);
        // Local matrix: rotation after scale.
        float la = cos * sx, lb = sin * sx, lc = -sin * sy, ld = cos * sy;
        if (parentValue == null)
        {
            ma = la; mb = lb; mc = lc; md = ld;
            mtx = localPos.x; mty = localPos.y; mtz = localPos.z;
            worldAngle = localEuler.z;
        }
        else
        {
            var p = parentValue;
            p.Refresh();
            ma = p.ma * la + p.mc * lb;
            mb = p.mb * la + p.md * lb;
            mc = p.ma * lc + p.mc * ld;
            md = p.mb * lc + p.md * ld;
            mtx = p.ma * localPos.x + p.mc * localPos.y + p.mtx;
            mty = p.mb * localPos.x + p.md * localPos.y + p.mty;
            mtz = localPos.z + p.mtz;
            worldAngle = localEuler.z + p.worldAngle;
        }
        dirty = false;
        Version++;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localEuler = other.localEuler;
        localScl = other.localScl;
        MarkDirty();
    }
}
