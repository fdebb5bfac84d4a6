using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Skies;

/// <summary>
/// Mirrors the world in a flat sea: before a camera draws the water, a second camera draws the scene turned over
/// the water's plane into a small texture, which the water's material shows.
/// </summary>
public sealed class OceanPlanarReflection : Component
{
    public const string ReflectionSampler = "_PlanarReflectionTex";
    public const string WaterLayerName = "Water";

    // Light probes and the like have no need of the sea's mirror.
    private const string ReflectionProbesName = "Reflection Probes";
    private const float SmallestNormal = 1e-5f;

    public bool isMaster;
    public List<Material> WaterMaterials = [];
    public LayerMask reflectionMask = LayerMask.All;
    public ReflectionResolution Resolution = ReflectionResolution.Half;
    public Color clearColor = new(0, 0, 0, 1);
    public bool reflectSkybox = true;
    public bool disablePixelLights;
    public bool renderShadows = true;
    public float shadowDistance;
    public NumberOfShadowCascades ShadowCascades = NumberOfShadowCascades.One;
    public float WaterSurfaceOffset;
    public float clipPlaneOffset = 0.07f;
    public int FrameInterval = 1;

    [NotCopied] private Camera? _reflectionCamera;
    [NotCopied] private Material? _sharedMaterial;
    private Dictionary<Camera, bool> _renderedCameras = [];
    [NotCopied] private Action<Camera>? _beforeCulling;

    /// <summary>The camera that draws the mirror image, once a camera has looked at the water.</summary>
    public Camera? ReflectionCamera => _reflectionCamera;

    private static Layer WaterLayer => Layer.Named(WaterLayerName);

    protected override void OnEnabled()
    {
        SceneObject.Layer = WaterLayer;
        _sharedMaterial = SceneObject.Find<Renderer>()?.Material;
        _beforeCulling ??= OnBeforeCulling;
        Camera.BeforeCulling += _beforeCulling;
    }

    protected override void OnDisabled()
    {
        if (_beforeCulling is not null)
            Camera.BeforeCulling -= _beforeCulling;

        if (_reflectionCamera is { } camera)
        {
            camera.Target = null;
            if (camera.Exists)
                camera.SceneObject.Destroy();
        }

        _reflectionCamera = null;
        _renderedCameras.Clear();
    }

    // Each viewing camera is served at most once a frame.
    protected override void LateStep() => _renderedCameras.Clear();

    /// <summary>Changes the divisor; the next render makes a texture of the new size.</summary>
    public void SetResolution(ReflectionResolution resolution)
    {
        if (resolution == Resolution)
            return;

        Resolution = resolution;
        if (_reflectionCamera is { Target: not null } camera)
            camera.Target = null;
    }

    private void OnBeforeCulling(Camera viewer)
    {
        if (viewer == _reflectionCamera || !viewer.Layers.Contains(SceneObject.Layer))
            return;

        Serve(viewer);
    }

    /// <summary>What happens as a camera is about to draw the water.</summary>
    internal void Serve(Camera viewer)
    {
        ServeCamera(viewer);
        if (_sharedMaterial is { } material && _reflectionCamera?.Target is { } texture)
            material.Values.Set(ReflectionSampler, texture);
    }

    private void ServeCamera(Camera viewer)
    {
        if (_renderedCameras.ContainsKey(viewer) || viewer.SceneObject.Name.Contains(ReflectionProbesName))
            return;

        _reflectionCamera ??= CreateReflectionCamera(viewer);
        if (FrameInterval < 2 || Time.Frame % FrameInterval == 0 || _reflectionCamera.Target is null)
            RenderReflection(viewer, _reflectionCamera);

        _renderedCameras[viewer] = true;
    }

    private Camera CreateReflectionCamera(Camera viewer)
    {
        string name = SceneObject.Name + "Reflection" + viewer.SceneObject.Name;
        var camera = SceneObject.FindChild(name)?.Find<Camera>()
            ?? new SceneObject(name, SceneObject).Add(new Camera { Enabled = false });
        camera.Enabled = false;
        SetLooks(camera);
        camera.Target = NewTexture(viewer);
        return camera;
    }

    private void SetLooks(Camera camera)
    {
        camera.Layers = reflectionMask & ~WaterLayer;
        camera.Background = reflectSkybox ? null : clearColor;
    }

    private RenderTexture NewTexture(Camera viewer)
    {
        var pixels = viewer.PixelRect.Size;
        int divisor = (int)Resolution;
        return new RenderTexture((int)pixels.X / divisor, (int)pixels.Y / divisor);
    }

    private void RenderReflection(Camera viewer, Camera mirror)
    {
        mirror.Target ??= NewTexture(viewer);
        SetLooks(mirror);

        var normal = Transform.Up;
        var point = Transform.Position + Vector3.Up * WaterSurfaceOffset;
        float distance = -Vector3.Dot(normal, point) - clipPlaneOffset;
        var reflection = CalculateReflectionMatrix(new Vector4(normal, distance));

        mirror.IsOrthographic = viewer.IsOrthographic;
        mirror.OrthographicSize = viewer.OrthographicSize;
        mirror.FieldOfView = viewer.FieldOfView;
        mirror.Near = viewer.Near;
        mirror.Far = viewer.Far;
        var angles = viewer.Transform.EulerAngles;
        mirror.Transform.SetPose(
            Vector3.Transform(viewer.Transform.Position, reflection),
            Quaternion.Euler(-angles.X, angles.Y, angles.Z));

        // The engine turns the faces of a mirrored view round by itself, and clips at the water's plane.
        mirror.Render(new RenderRequest
        {
            WorldToView = reflection * viewer.WorldToView,
            ClipPlane = new Plane(normal, distance),
            Quality = ReflectionQuality(viewer),
        });

        if (!isMaster || mirror.Target is not { } texture)
            return;

        foreach (var material in WaterMaterials)
            material.Values.Set(ReflectionSampler, texture);
    }

    private RenderQuality ReflectionQuality(Camera viewer)
    {
        var quality = viewer.Quality ?? RenderQuality.Current;
        if (disablePixelLights)
            quality = quality with { Lamps = 0 };

        if (renderShadows && shadowDistance > 0)
            quality = quality with { ShadowDistance = shadowDistance };
        else if (!renderShadows)
            quality = quality with { ShadowDistance = 0 };

        return quality with { ShadowCascades = (int)ShadowCascades };
    }

    /// <summary>The mirror image across a plane (normal, distance), for points written as rows.</summary>
    public static Matrix4x4 CalculateReflectionMatrix(Vector4 plane)
    {
        float x = plane.X, y = plane.Y, z = plane.Z, d = plane.W;
        return new Matrix4x4(
            1 - 2 * x * x, -2 * x * y, -2 * x * z, 0,
            -2 * y * x, 1 - 2 * y * y, -2 * y * z, 0,
            -2 * z * x, -2 * z * y, 1 - 2 * z * z, 0,
            -2 * d * x, -2 * d * y, -2 * d * z, 1);
    }

    /// <summary>
    /// A projection whose near plane is the given clip plane in camera space, for a projection that takes points as
    /// columns.
    /// </summary>
    public static Matrix4x4 CalculateObliqueMatrix(Matrix4x4 projection, Vector4 clipPlane)
    {
        if (!Matrix4x4.Invert(projection, out var inverse))
            return projection;

        // Columns here: the row vector (a, b, c, d) times the transposed inverse is the inverse times the column.
        var corner = Vector4.Transform(new Vector4(Sgn(clipPlane.X), Sgn(clipPlane.Y), 1, 1), Matrix4x4.Transpose(inverse));
        var scaled = clipPlane * (2 / Vector4.Dot(clipPlane, corner));
        projection.M31 = scaled.X - projection.M41;
        projection.M32 = scaled.Y - projection.M42;
        projection.M33 = scaled.Z - projection.M43;
        projection.M34 = scaled.W - projection.M44;
        return projection;
    }

    public static float Sgn(float value) => value > 0 ? 1 : value < 0 ? -1 : 0;

    /// <summary>The plane through a point and along a normal, in a camera's space, moved out by the clip offset.</summary>
    public Vector4 CameraSpacePlane(in Matrix4x4 worldToCamera, Vector3 position, Vector3 normal)
    {
        var point = Vector3.Transform(position + normal * clipPlaneOffset, worldToCamera);
        var direction = Vector3.TransformNormal(normal, worldToCamera);
        direction = direction.Length() > SmallestNormal ? direction.Normalized : Vector3.Zero;
        return new Vector4(direction, -Vector3.Dot(point, direction));
    }
}
