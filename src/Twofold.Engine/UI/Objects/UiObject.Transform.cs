using System.Numerics;
using Twofold.Engine.Host;

namespace Twofold.Engine.UI.Objects;

// Placement in the parent and the cached transforms between local, parent and global space.
public partial class UiObject
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;
    private float _pivotX;
    private float _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1;
    private float _scaleY = 1;
    private float _rotation;

    private Matrix3x2 _local;
    private Matrix3x2 _world;
    private Matrix3x2 _inverse;
    private bool _localDirty = true;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private bool _invertible;

    /// <summary>Left edge in the parent; with the pivot as anchor, where the pivot sits.</summary>
    public float X
    {
        get => _x;
        set => SetPosition(value, _y);
    }

    public float Y
    {
        get => _y;
        set => SetPosition(_x, value);
    }

    public Vector2 Position
    {
        get => new(_x, _y);
        set => SetPosition(value.X, value.Y);
    }

    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set => SetSize(value.X, value.Y);
    }

    /// <summary>The point scale and rotation turn about, as a fraction of the size (0..1).</summary>
    public float PivotX => _pivotX;

    public float PivotY => _pivotY;

    /// <summary>When set, <see cref="Position"/> names where the pivot sits instead of the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    public float ScaleX
    {
        get => _scaleX;
        set => SetScale(value, _scaleY);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => SetScale(_scaleX, value);
    }

    /// <summary>Clockwise rotation in degrees about the pivot.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (_rotation == value)
            {
                return;
            }

            _rotation = value;
            InvalidateTransform();
        }
    }

    /// <summary>From this object's coordinates (origin at its top-left, unscaled) to global design units.</summary>
    public Matrix3x2 WorldTransform
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    public void SetPosition(float x, float y)
    {
        if (_x == x && _y == y)
        {
            return;
        }

        _x = x;
        _y = y;
        InvalidateTransform();
    }

    public void SetSize(float width, float height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (_width == width && _height == height)
        {
            return;
        }

        var dw = width - _width;
        var dh = height - _height;
        _width = width;
        _height = height;
        InvalidateTransform();
        (this as UiComponent)?.FollowResize(dw, dh);
        OnSizeChanged();
    }

    /// <summary>How this object follows its parent's size changes.</summary>
    public Relation Relations { get; set; }

    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        if (_pivotX == x && _pivotY == y && _pivotAsAnchor == asAnchor)
        {
            return;
        }

        _pivotX = x;
        _pivotY = y;
        _pivotAsAnchor = asAnchor;
        InvalidateTransform();
    }

    public void SetScale(float x, float y)
    {
        if (_scaleX == x && _scaleY == y)
        {
            return;
        }

        _scaleX = x;
        _scaleY = y;
        InvalidateTransform();
    }

    /// <summary>A point of this object (design units, origin top-left) in global design units.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, WorldTransform);

    /// <summary>A global point in this object's coordinates; NaN when the object is squashed to nothing.</summary>
    public Vector2 GlobalToLocal(Vector2 global) =>
        TryGlobalToLocal(global, out var local) ? local : new Vector2(float.NaN, float.NaN);

    public bool TryGlobalToLocal(Vector2 global, out Vector2 local)
    {
        EnsureWorld();
        if (_inverseDirty)
        {
            _invertible = Matrix3x2.Invert(_world, out _inverse);
            _inverseDirty = false;
        }

        local = _invertible ? Vector2.Transform(global, _inverse) : default;
        return _invertible;
    }

    /// <summary>A point of this object in the coordinates of another object.</summary>
    public Vector2 LocalToOther(Vector2 local, UiObject other) => other.GlobalToLocal(LocalToGlobal(local));

    /// <summary>The centre of the object's box in global design units.</summary>
    public Vector2 GlobalCenter => LocalToGlobal(new Vector2(_width * 0.5f, _height * 0.5f));

    /// <summary>Whether a point of this object's coordinates lies on it; shapes refine the box.</summary>
    public virtual bool ContainsLocal(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>
    /// The frontmost object at a global point that takes input: this object, one of its
    /// descendants, or null. Hidden, untouchable and grayed objects are passed over with their children.
    /// </summary>
    public UiObject? HitTest(Vector2 global)
    {
        if (!IsDisplayed || !Touchable || Grayed || !TryGlobalToLocal(global, out var local))
        {
            return null;
        }

        return HitTestLocal(local, global);
    }

    protected virtual UiObject? HitTestLocal(Vector2 local, Vector2 global) => ContainsLocal(local) ? this : null;

    protected virtual void OnSizeChanged()
    {
    }

    internal void InvalidateWorld()
    {
        if (_worldDirty)
        {
            return;
        }

        // A clean object always has clean ancestors, so a dirty one has dirty descendants.
        _worldDirty = true;
        _inverseDirty = true;
        if (this is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                component.GetChildAt(i).InvalidateWorld();
            }
        }
    }

    private void InvalidateTransform()
    {
        MainThread.Check("A UI object's setter");
        _localDirty = true;
        InvalidateWorld();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (_localDirty)
        {
            _local = ComputeLocal();
            _localDirty = false;
        }

        _world = Parent == null ? _local : _local * Parent.WorldTransform;
        _worldDirty = false;
        _inverseDirty = true;
    }

    // parent point = position (+ pivot unless anchored) + rotate(scale(local - pivot)).
    private Matrix3x2 ComputeLocal()
    {
        var pivot = new Vector2(_pivotX * _width, _pivotY * _height);
        var origin = new Vector2(_x, _y);
        if (!_pivotAsAnchor)
        {
            origin += pivot;
        }

        var m = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(_scaleX, _scaleY);
        if (_rotation != 0)
        {
            m *= Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
        }

        return m * Matrix3x2.CreateTranslation(origin);
    }
}
