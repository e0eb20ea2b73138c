using System.Numerics;

namespace Deepvein.Engine.Scenes;

// The 2D transform. The world values are cached and recomputed only after this object or one of
// its parents changed: a ball reads and writes its world position every frame under four parents.
public sealed partial class SceneObject
{
    private Vector3 m_localPosition;
    private float m_localRotation;
    private Vector3 m_localScale = Vector3.One;
    // Dirty implies every descendant is dirty too, so marking can stop at a dirty node.
    private bool m_worldDirty = true;
    private Vector3 m_worldPosition;
    private float m_worldRotation;
    private Vector3 m_worldScale;
    private float m_worldCos = 1f, m_worldSin;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            if (m_localPosition == value) return;
            m_localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about the z axis, in degrees.</summary>
    public float LocalRotation
    {
        get => m_localRotation;
        set
        {
            if (m_localRotation.Equals(value)) return;
            m_localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            if (m_localScale == value) return;
            m_localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position (parents' positions, scales and rotations applied).</summary>
    public Vector3 Position
    {
        get
        {
            if (m_worldDirty) RefreshWorld();
            return m_worldPosition;
        }
        set
        {
            var p = m_parent;
            if (p == null) { LocalPosition = value; return; }
            if (p.m_worldDirty) p.RefreshWorld();
            var pp = p.m_worldPosition;
            var d = new Vector2(value.X - pp.X, value.Y - pp.Y);
            // The inverse rotation: cos is even, sin is odd.
            float c = p.m_worldCos, s = -p.m_worldSin;
            var r = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            var ls = p.m_worldScale;
            LocalPosition = new Vector3(ls.X == 0 ? 0 : r.X / ls.X, ls.Y == 0 ? 0 : r.Y / ls.Y, value.Z - pp.Z);
        }
    }

    public float Rotation
    {
        get
        {
            if (m_worldDirty) RefreshWorld();
            return m_worldRotation;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            if (m_worldDirty) RefreshWorld();
            return m_worldScale;
        }
    }

    private void MarkWorldDirty()
    {
        if (m_worldDirty) return;
        m_worldDirty = true;
        for (int i = 0; i < m_children.Count; i++) m_children[i].MarkWorldDirty();
    }

    private void RefreshWorld()
    {
        var p = m_parent;
        if (p == null)
        {
            m_worldPosition = m_localPosition;
            m_worldRotation = m_localRotation;
            m_worldScale = m_localScale;
        }
        else
        {
            if (p.m_worldDirty) p.RefreshWorld();
            var ps = p.m_worldScale;
            var scaled = new Vector2(m_localPosition.X * ps.X, m_localPosition.Y * ps.Y);
            float c = p.m_worldCos, s = p.m_worldSin;
            var rotated = new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
            var pp = p.m_worldPosition;
            m_worldPosition = new Vector3(pp.X + rotated.X, pp.Y + rotated.Y, pp.Z + m_localPosition.Z);
            m_worldRotation = p.m_worldRotation + m_localRotation;
            m_worldScale = m_localScale * ps;
        }
        if (m_worldRotation == 0f) { m_worldCos = 1f; m_worldSin = 0f; }
        else
        {
            float rad = m_worldRotation * (MathF.PI / 180f);
            m_worldCos = MathF.Cos(rad);
            m_worldSin = MathF.Sin(rad);
        }
        m_worldDirty = false;
    }
}
