using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Aircraft;

/// <summary>The simple highlight that stands in for an aircraft's outline on lower graphics: a ring that follows it.</summary>
public sealed class FakeOutline : HighlightRing
{
    /// <summary>The aircraft that the ring goes round.</summary>
    public ACPlane? Jet;

    protected override Vector3 Centre => Jet.Exists ? Jet.Transform.Position : Transform.Position;

    /// <summary>Takes the colour and keeps the ring's own transparency.</summary>
    public void SetColor(Color color) => RingColor = color.WithAlpha(RingColor.A);

    public void Hide() => SceneObject.Active = false;
}
