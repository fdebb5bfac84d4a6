using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;

namespace Skyquill.Content.Screens;

/// <summary>
/// The hangar's stand: the jet being fitted turns slowly on a pale plinth under a lamp beside the viewer, drawn into
/// the picture on the page, so that a dark jet shows as plainly as a light one. Without a window nothing can be drawn,
/// so the stand stays empty.
/// </summary>
internal sealed class JetStand : Component, IJetStand
{
    private const int Width = 1280, Height = 720;
    private const float TurnDegreesPerSecond = 14;
    private const float PlinthDepth = 0.5f, PlinthRadiusPerExtent = 0.5f;
    private const int PlinthSides = 48;

    // Far from the portraits' stage, so that a portrait drawn while the hangar is open never shows the stand.
    private static readonly Vector3 Place = new(0, 6000, 0);
    private static readonly Color Deck = Color.Hex(0xCFC8BA), Rim = Color.Hex(0x2E353F);
    private static readonly Material Plinth = new(Shaders.Lit);

    // The lamp stands above and behind the viewer, so that it lights whichever side of the jet is turned to the eye.
    private const float LampRise = 0.6f, LampRangePerDistance = 1.8f, LampIntensity = 4;
    private static readonly Color LampColor = Color.Hex(0xFFF1DC);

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
        AddLamp(_stage, camera);
        _stage.Active = IsRunning;
        Picture.Sprite = _picture;
        Picture.SceneObject.Active = true;
    }

    protected override void OnEnabled() => _stage?.Active = true;

    protected override void OnDisabled() => _stage?.Active = false;

    protected override void Step() => _model?.Transform.RotateLocally(Vector3.Up, TurnDegreesPerSecond * Time.RealDelta);

    private static void AddPlinth(SceneObject stage, SceneObject model, JetType type)
    {
        var bounds = AircraftPortrait.BoundsOf(model);
        float top = bounds.IsEmpty ? 0 : bounds.Min.Y - Place.Y;
        // As wide as the jet is long or across, so that a flying wing's span lies over it too.
        float radius = MathF.Max(AircraftTable.BuiltIn[type].Length, bounds.Size.X) * PlinthRadiusPerExtent;
        var mesh = new MeshBuilder { Painter = (_, normal) => normal.Y > 0.5f ? Deck : Rim }
            .Cylinder(new(0, top - PlinthDepth, 0), new(0, top, 0), radius, PlinthSides)
            .ToMesh();
        new SceneObject("Plinth", stage).Add(new MeshRenderer { Mesh = mesh, Material = Plinth });
    }

    private static void AddLamp(SceneObject stage, Camera camera)
    {
        float distance = Vector3.Distance(camera.Transform.Position, Place);
        var lamp = new SceneObject("Lamp", stage);
        lamp.Transform.Position = camera.Transform.Position + Vector3.Up * (distance * LampRise);
        lamp.Add(new Lamp { Color = LampColor, Intensity = LampIntensity, Range = distance * LampRangePerDistance });
    }
}
