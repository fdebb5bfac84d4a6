namespace Skyquill.Game.Combat.Munitions;

/// <summary>An unguided rocket.</summary>
public partial class ACRocket : Component
{
    public string FiredByName = "";
    public int Team;
    public int Damage;

    // TODO(weapons): the rocket's flight and its ground-attack release.
}
