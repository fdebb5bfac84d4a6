using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>One of everything that the engine can show, seen along +z. Making it puts it in the scene.</summary>
public sealed class ShowcaseScene
{
    public ShowcaseScene()
    {
        RenderQuality.Current = RenderQuality.High;
        Sun = Props.Put(new Sun(), angles: new(48, 60, 0));
        Props.Put(new Atmosphere { HazeStart = 150, HazeEnd = 1800 });
        Props.Put(new Camera { IsMain = true, FieldOfView = 42 }, new(20, 48, -125), new(15, 0, 0));

        Hills = ShowcaseLand.AddHills();
        Fire = ShowcaseEffects.Fire(new(-32, 0, 12));
        Trail = ShowcaseEffects.CirclingTrail(new(28, 30, 30));
        ShowcaseEffects.Route(new(-42, 1, -42));
        Jet = Props.Put(new MeshRenderer { Mesh = ShowcaseLand.Aircraft(), Material = new(Shaders.Lit) }, new(-2, 18, -42), new(0, 50, 20));
        RightCrate = Props.Show(Props.Cube, new(Shaders.Lit) { Color = Color.Hex(0xE02818) }, new(32, 2.5f, -20), new(5));
        LeftCrate = Props.Show(Props.Cube, new(Shaders.Lit) { Color = Color.Hex(0x1848E0) }, new(-32, 2.5f, -20), new(5));

        var closeUp = new RenderTexture(320, 200);
        Props.Put(new Camera { Target = closeUp, FieldOfView = 40 }, new(12, 24, -30)).Transform.LookAt(Jet.Transform.Position);
        Widgets = new(closeUp);
    }

    public Sun Sun { get; }

    public Renderer Hills { get; }

    public Renderer Jet { get; }

    /// <summary>The red crate, towards +x.</summary>
    public Renderer RightCrate { get; }

    /// <summary>The blue crate, towards -x.</summary>
    public Renderer LeftCrate { get; }

    public SceneObject Fire { get; }

    public SceneObject Trail { get; }

    /// <summary>Its pictures show the jet through a second camera.</summary>
    public WidgetGallery Widgets { get; }
}
