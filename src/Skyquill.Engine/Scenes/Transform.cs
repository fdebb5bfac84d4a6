namespace Skyquill.Engine.Scenes;

/// <summary>Where a scene object is, which way it faces and how large it is, within its parent and in the world.</summary>
public sealed class Transform : ISceneMember
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world values are worked out when asked for. While a transform is stale, so are all below it.
    private bool _stale = true;
    private Matrix4x4 _matrix;
    private Quaternion _rotation;
    private Vector3 _scale;
    private Action? _moved;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    /// <summary>
    /// Raised when the world pose changes for the first time since it was last read. A handler only takes note: it
    /// must not read or move anything.
    /// </summary>
    internal event Action? Moved
    {
        add
        {
            Refresh();
            _moved += value;
        }
        remove => _moved -= value;
    }

    public SceneObject SceneObject { get; }

    public bool IsGone => SceneObject.IsGone;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition && Accepts(value.IsAllFinite, "position"))
                Set(out _localPosition, value);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value != _localRotation && Accepts(float.IsFinite(value.LengthSquared()), "rotation"))
                Set(out _localRotation, value.Normalized);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale && Accepts(value.IsAllFinite, "scale"))
                Set(out _localScale, value);
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Matrix.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Refresh()._rotation;
        set => LocalRotation = Parent is { } parent ? parent.Rotation.Inverted * value : value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along each of its own axes in the world; a skew from an unevenly scaled parent is lost.</summary>
    public Vector3 Scale => Refresh()._scale;

    /// <summary>The way it faces. Setting it levels the wings.</summary>
    public Vector3 Forward
    {
        get => Rotation.Forward;
        set => Rotation = Quaternion.Facing(value);
    }

    public Vector3 Right => Rotation.Right;

    public Vector3 Up => Rotation.Up;

    /// <summary>Takes local points, as row vectors, into the world.</summary>
    public ref readonly Matrix4x4 Matrix => ref Refresh()._matrix;

    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPose
    {
        get => (Position, Rotation, Scale);
        set
        {
            SetPose(value.Position, value.Rotation);
            LocalScale = Divide(value.Scale, Parent?.Stretch(_localRotation) ?? Vector3.One);
        }
    }

    private Transform? Parent => SceneObject.Parent?.Transform;

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>Faces a point in the world. A point at its own position leaves it as it is.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        if ((point - Position).Normalized != default)
            Rotation = Quaternion.Facing(point - Position, up ?? Vector3.Up);
    }

    /// <summary>Turns about one of its own axes.</summary>
    public void RotateLocally(Vector3 axis, float degrees) => LocalRotation *= Quaternion.About(axis, degrees);

    /// <summary>Swings round an axis through a point in the world, turning as it goes.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.About(axis, degrees);
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    public Vector3 PointToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, Matrix);

    public Vector3 PointToLocal(Vector3 worldPoint)
    {
        var offset = (Parent?.PointToLocal(worldPoint) ?? worldPoint) - _localPosition;
        return Divide(_localRotation.Inverted * offset, _localScale);
    }

    public Vector3 DirectionToWorld(Vector3 localDirection) => Rotation * localDirection;

    public Vector3 DirectionToLocal(Vector3 worldDirection) => Rotation.Inverted * worldDirection;

    internal void Invalidate()
    {
        if (_stale)
            return;

        _stale = true;
        _moved?.Invoke();
        foreach (var child in SceneObject.AllChildren)
            child.Transform.Invalidate();
    }

    private void Set<T>(out T local, T value)
    {
        local = value;
        Invalidate();
    }

    // One bad number would spread to everything that looks at this object.
    private bool Accepts(bool finite, string what)
    {
        if (!finite)
            Log.Error($"{SceneObject} was given a {what} that is not finite.{Environment.NewLine}{Environment.StackTrace}");

        return finite;
    }

    private Transform Refresh()
    {
        if (!_stale)
            return this;

        _stale = false;
        _rotation = _localRotation;
        _scale = _localScale;
        _matrix = Matrix4x4.CreateFromQuaternion(_localRotation);
        _matrix.X *= _localScale.X;
        _matrix.Y *= _localScale.Y;
        _matrix.Z *= _localScale.Z;
        _matrix.Translation = _localPosition;
        if (Parent is { } parent)
        {
            _matrix *= parent.Matrix;
            _rotation = parent._rotation * _localRotation;
            _scale *= parent.Stretch(_localRotation);
        }

        return this;
    }

    /// <summary>How much this transform's scale stretches each axis of a child that is turned so.</summary>
    private Vector3 Stretch(Quaternion childRotation)
    {
        var scale = Scale;
        if (scale.X == scale.Y && scale.Y == scale.Z)
            return scale;

        var lengths = new Vector3(
            (childRotation.Right * scale).Length(),
            (childRotation.Up * scale).Length(),
            (childRotation.Forward * scale).Length());
        return Vector3.CopySign(lengths, scale);
    }

    // A flattened axis has lost its information; 0 is as good an answer as any, and finite.
    private static Vector3 Divide(Vector3 value, Vector3 scale) => new(
        scale.X == 0 ? 0 : value.X / scale.X,
        scale.Y == 0 ? 0 : value.Y / scale.Y,
        scale.Z == 0 ? 0 : value.Z / scale.Z);
}
