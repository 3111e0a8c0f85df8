using System.Numerics;

namespace Kerb.Engine.Core;

/// <summary>Local position, rotation and scale of an object, and the world transform derived from its parents.</summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => GameObject = owner;

    private static long _lastStamp;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _stamp = NextStamp();

    public GameObject GameObject { get; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; _stamp = NextStamp(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; _stamp = NextStamp(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; _stamp = NextStamp(); }
    }

    /// <summary>
    /// Grows whenever this transform or any parent changes (or the object is re-parented), so callers can keep
    /// derived world values and recompute them only when it moves.
    /// </summary>
    public long worldStamp
    {
        get
        {
            var stamp = _stamp;
            for (var p = parent; p is not null; p = p.parent) stamp = Math.Max(stamp, p._stamp);
            return stamp;
        }
    }

    internal void MarkReparented() => _stamp = NextStamp();

    private static long NextStamp() => Interlocked.Increment(ref _lastStamp);

    public Transform? parent => GameObject.Parent?.transform;

    /// <summary>Local-to-world matrix: scale, then rotate, then translate, then the parent's.</summary>
    public Matrix4x4 localToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.localToWorld;
        }
    }

    public Vector3 position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.localToWorld);
        set
        {
            if (parent is null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorld, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        // System.Numerics applies the right-hand factor first: the local turn, then the parent's.
        get => parent is null ? localRotation : parent.rotation * localRotation;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>Product of the scales up the hierarchy (ignores rotation shear).</summary>
    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
}
