using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Steps the second material of some renderers through a list of pictures, for a display prop; E hides it.</summary>
public sealed class Texture_Switch : Component
{
    public const string TextureName = "_BaseMap";

    public List<Texture> textures = [];

    /// <summary>The renderers whose second material changes; only the first material of each is its own here.</summary>
    public List<MeshRenderer> targetRenderers = [];

    /// <summary>The next picture to put on.</summary>
    public int id;

    protected override void Step()
    {
        if (Key.E.WasPressed)
            SceneObject.Active = false;
    }

    /// <summary>Puts the next picture on every target and moves on, back to the first after the last.</summary>
    public void Switch_Texture()
    {
        if (textures.Count == 0)
            return;

        foreach (var renderer in targetRenderers)
        {
            if (renderer.Exists)
                renderer.Material.Values.Set(TextureName, textures[id]);
        }

        id = (id + 1) % textures.Count;
    }
}
