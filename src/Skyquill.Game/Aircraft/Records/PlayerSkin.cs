using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>One skin of an aircraft template.</summary>
public sealed class PlayerSkin
{
    public Material? Material;
}
