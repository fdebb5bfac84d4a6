using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Editor;

/// <summary>
/// The editor's small top-down map of every placed object, which moves the camera where it is clicked. The square it
/// maps always holds every object and the origin, so nothing placed is ever off the map.
/// </summary>
public sealed class Minimap : Component, IClickable
{
    /// <summary>The smallest side of the mapped square, in metres, so that an empty mission is not a blur.</summary>
    public const float MinSize = 100;

    public static readonly Color SpawnColor = new(0, 1, 0, 1);
    public static readonly Color PlacementColor = new(1, 1, 1, 1);

    /// <summary>The picture's size in pixels.</summary>
    public int width = 128, height = 128;

    public Color clearColor = new(0, 0, 0, 1);

    /// <summary>The editor camera that a click moves; the scene's game camera when none is set.</summary>
    public ACGameCamera? GameCamera;

    /// <summary>The outline of where the camera looks, laid over the map.</summary>
    public Widget? CameraPositionOutline;

    /// <summary>The editor whose placements are mapped.</summary>
    public MissionEditor? Editor;

    private Picture? miniMapTexture;
    private Image? miniMapDisplay;
    private Vector3 _centre;
    private float _size = MinSize;
    private Vector3 _min = new(-MinSize / 2, 0, -MinSize / 2);
    private Widget? rectTransform;
    private bool _initDone;

    /// <summary>The picture as last drawn, or none before the first drawing.</summary>
    public Picture? Texture => miniMapTexture;

    public Vector3 Centre => _centre;

    /// <summary>The side of the mapped square, in metres.</summary>
    public float Size => _size;

    private ACGameCamera? Camera => GameCamera.IfExists ?? ACGameCamera.Get.IfExists;

    /// <summary>Sets up if needed, fits the square round every object, and draws and uploads the picture again.</summary>
    public void UpdateMinimap()
    {
        if (!_initDone)
        {
            Init();
            return;
        }

        UpdateSize();
        Clear();
        Draw();
    }

    /// <summary>The pixel of a world position, clamped onto the picture; world z runs up the picture.</summary>
    public (int X, int Y) GetPixelForPosition(Vector3 position)
    {
        // The scale spreads the square over two pixels more than the picture holds, so the far edge lands on the
        // clamp and the origin of an empty mission just above the middle.
        int x = (int)MathF.Floor((position.X - _min.X) / _size * (width + 2));
        int y = (int)MathF.Floor((position.Z - _min.Z) / _size * (height + 2));
        return (Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (miniMapTexture is not null && x >= 0 && y >= 0 && x < width && y < height)
            miniMapTexture[x, y] = color;
    }

    public void OnClicked(Pointer pointer) => MoveCamera(pointer.Position);

    /// <summary>Looks at the map point under a screen point; a point off the map does nothing.</summary>
    public void MoveCamera(Vector2 screenPoint)
    {
        if (!_initDone)
            Init();

        if (rectTransform is not { } element || Camera is not { } camera)
            return;

        var area = element.ScreenArea;
        if (!area.Contains(screenPoint))
            return;

        float u = area.Width > 0 ? Math.Clamp((screenPoint.X - area.X) / area.Width, 0, 1) - 0.5f : -0.5f;
        float v = area.Height > 0 ? Math.Clamp((screenPoint.Y - area.Y) / area.Height, 0, 1) - 0.5f : -0.5f;
        camera.LookAt(new Vector3(_centre.X + (u * _size), 0, _centre.Z + (v * _size)));
    }

    protected override void OnStart()
    {
        if (!_initDone)
            Init();
    }

    protected override void LateStep() => UpdateOutline();

    private void Init()
    {
        _initDone = true;
        // The picture may sit inside a frame of its own; clicks are measured on the picture itself.
        miniMapDisplay = SceneObject.FindInChildren<Image>(includeInactive: true);
        rectTransform = miniMapDisplay ?? SceneObject.Find<Widget>();
        miniMapTexture = new Picture(width, height) { Filter = TextureFilter.Nearest };
        miniMapDisplay?.Sprite = miniMapTexture;
        UpdateMinimap();
    }

    private void UpdateSize()
    {
        if (Editor.IfExists is not { } editor)
            return;

        // The origin always counts, so an empty mission maps the square round it.
        float minX = 0, maxX = 0, minZ = 0, maxZ = 0;
        foreach (var placement in editor.Placements)
        {
            if (!placement.Exists)
                continue;

            var position = placement.Transform.Position;
            (minX, maxX) = (MathF.Min(minX, position.X), MathF.Max(maxX, position.X));
            (minZ, maxZ) = (MathF.Min(minZ, position.Z), MathF.Max(maxZ, position.Z));
        }

        _size = MathF.Max(MathF.Max(maxX - minX, maxZ - minZ), MinSize);
        _centre = new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2);
        _min = new Vector3(_centre.X - (_size / 2), 0, _centre.Z - (_size / 2));
    }

    private void Clear()
    {
        if (miniMapTexture is not null)
            miniMapTexture.EditPixels().Fill(clearColor);
    }

    // The spawn first, so that an object standing on it shows.
    private void Draw()
    {
        if (Editor.IfExists is not { } editor || miniMapTexture is null)
            return;

        var pixels = miniMapTexture.EditPixels();
        var spawn = editor.PlayerSpawnLocation.IfExists?.Transform.Position ?? Vector3.Zero;
        Plot(pixels, spawn, SpawnColor);
        foreach (var placement in editor.Placements)
        {
            if (placement.Exists)
                Plot(pixels, placement.Transform.Position, PlacementColor);
        }
    }

    private void Plot(Span<Rgba> pixels, Vector3 position, Rgba color)
    {
        var (x, y) = GetPixelForPosition(position);
        pixels[(y * width) + x] = color;
    }

    /// <summary>Puts the outline where the camera looks and turns it as the camera is turned.</summary>
    private void UpdateOutline()
    {
        if (CameraPositionOutline is null || Camera is not { } camera || camera.Camera.PixelRect is { IsEmpty: true })
            return;

        var screenCentre = camera.Camera.PixelRect.Center;
        if (camera.GetMouseWorldPosition(new Vector3(screenCentre, 0)) is not { } looked)
            return;

        // The element is twice the picture's size, so a pixel is two units of it.
        var (x, y) = GetPixelForPosition(looked);
        CameraPositionOutline.Offset = new Vector2(2 * x, 2 * y);

        // The picture is seen from above with z up, where a turn to the right is clockwise.
        float yaw = camera.Transform.LocalEulerAngles.Y;
        CameraPositionOutline.Transform.LocalEulerAngles = new Vector3(0, 0, -yaw);
    }
}
