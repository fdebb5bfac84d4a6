using Skyquill.Engine.Graphics;

namespace Skyquill.Testing;

/// <summary>The least renderer that draws with quads: one, two metres wide, that faces the view.</summary>
public sealed class Puff : Renderer
{
    public override Bounds Bounds => Bounds.Around(Transform.Position, new(2));

    protected override void Submit(DrawQueue queue)
    {
        var corners = queue.AddQuads(Material, Transform.Position, 1);
        for (int i = 0; i < corners.Length; i++)
        {
            var uv = new Vector2(i is 1 or 2 ? 1 : 0, i / 2);
            corners[i] = new(Transform.Position + queue.Facing * new Vector3(uv * 2 - Vector2.One, 0), uv, Tint);
        }
    }
}
