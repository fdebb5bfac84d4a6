using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;

namespace Skyquill.Content.Screens;

/// <summary>
/// The hangar's stand: the jet being fitted turns slowly on a plinth under the hangar's even light, drawn into the
/// picture on the page. Without a window nothing can be drawn, so the stand stays empty.
/// </summary>
internal sealed class JetStand : Component, IJetStand
{
    private const int Width = 1280, Height = 720;
    private const float TurnDegreesPerSecond = 14;
    private const float PlinthDepth = 0.5f, PlinthRadiusPerLength = 0.5f;
    private const int PlinthSides = 48;

    // Far from the portraits' stage, so that a portrait drawn while the hangar is open never shows the stand.
    private static readonly Vector3 Place = new(0, 6000, 0);
    private static readonly Material Plinth = new(Shaders.Lit) { Color = Color.Hex(0x39434F) };

    public required Image Picture;

    private RenderTexture? _picture;
    private SceneObject? _stage, _model;
    private (JetType Type, int Skin)? _shown;

    public void Show(JetType type, int skinIndex)
    {
        if (_shown == (type, skinIndex) && _stage.Exists)
            return;

        _shown = (type, skinIndex);
        _stage?.DestroyNow();
        _stage = _model = null;
        if (!App.HasWindow || !AircraftTable.Kinds.Contains(type))
        {
            Picture.SceneObject.Active = false;
            return;
        }

        _picture ??= new RenderTexture(Width, Height);
        _stage = AircraftPortrait.Show(type, AircraftView.ThreeQuarters, skinIndex);
        _stage.Transform.Position = Place;
        var camera = _stage.FindInChildren<Camera>()!;
        (camera.Target, camera.Background) = (_picture, null);
        _model = _stage.Children.First(child => child.Find<Camera>() is null);
        AddPlinth(_stage, _model, type);
        _stage.Active = IsRunning;
        Picture.Sprite = _picture;
        Picture.SceneObject.Active = true;
    }

    protected override void OnEnabled() => _stage?.Active = true;

    protected override void OnDisabled() => _stage?.Active = false;

    protected override void Step() => _model?.Transform.RotateLocally(Vector3.Up, TurnDegreesPerSecond * Time.RealDelta);

    private static void AddPlinth(SceneObject stage, SceneObject model, JetType type)
    {
        var bounds = Bounds.Empty;
        foreach (var renderer in model.FindAllInChildren<MeshRenderer>())
            bounds = bounds.Including(renderer.Bounds);
        float top = bounds.IsEmpty ? 0 : bounds.Min.Y - Place.Y;
        float radius = AircraftTable.BuiltIn[type].Length * PlinthRadiusPerLength;
        var mesh = new MeshBuilder()
            .Cylinder(new(0, top - PlinthDepth, 0), new(0, top, 0), radius, PlinthSides)
            .ToMesh();
        new SceneObject("Plinth", stage).Add(new MeshRenderer { Mesh = mesh, Material = Plinth });
    }
}
