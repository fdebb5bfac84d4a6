namespace Skyquill.Game.Shared;

/// <summary>Who steps an aircraft in online play. The numbers are stored, so they never change.</summary>
public enum NetworkingAuthType
{
    ServerAuth = 0,
    ClientAuth = 1,
}
