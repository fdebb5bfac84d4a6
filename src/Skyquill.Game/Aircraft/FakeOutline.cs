namespace Skyquill.Game.Aircraft;

/// <summary>The simple highlight that stands in for an aircraft's outline on low graphics.</summary>
public sealed class FakeOutline : Component
{
    // TODO(weapons): the highlight's look and its colour by team.
}
