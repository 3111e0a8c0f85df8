using System.Numerics;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>The six planes of a view-projection matrix, for skipping meshes that lie wholly outside the view.</summary>
internal readonly struct FrustumCheck
{
    private readonly Vector4[] _planes;

    public FrustumCheck(Matrix4x4 m)
    {
        // Row-vector convention: clip = v * M, so the planes come from the matrix's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = new[] { c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3 };
        for (var i = 0; i < 6; i++)
        {
            var n = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            _planes[i] /= n;
        }
    }

    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }
}
