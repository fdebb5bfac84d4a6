/*
 * Plain public fields with no logic, so nothing here checks a value, and a field without an
 * initialiser starts at zero or false.
 */
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>An aircraft's stats as a data asset. The running game reads its aircraft's own fields instead.</summary>
public sealed class Jet
{
    public JetType JetType;
    public float Speed;
    public float Acceleration;
    public float RotateSpeed;
    public float RollSpeed;
    public bool CanHover;
    public bool Vtol;
    public float Health;
    public bool FireGuns;
    public bool AutoGunner;
    public bool FiresMissiles;
    public bool DropBombs;
    public bool FireRockets;
    public bool CanCobra;
    public bool CanKvochur;
    public bool FireAGM;
    public bool NoFlare;
    public bool SecondGun;
    /// <summary>
    /// The reload times start above zero, so a record that leaves them out still has a wait between
    /// shots.
    /// </summary>
    public float MissileReloadTime = 10;
    public float BombReloadTime = 10;
    public float RocketReloadTime = 10;
    public float FlareReloadTimeCAS = 10;
    public float PlayerGunReloadTime = 3;
    public float SecondaryGunReloadTime = 1;
    public int GunSoundIndex = 1;
    public int JetEngineIndex;
    public int FlybyIndex;
    public float GunOffsetAngleOverride;
    public float BombDownAngleOverride;
    public bool NoDiveOnShoot;
    public int BulletBurstCount;
    public int BombBurstCount;
    /// <summary>
    /// Unlike the other burst counts, which start at 0, this one has a usable value before anything
    /// is filled in.
    /// </summary>
    public int RocketBurstCount = 8;
    public int MissileBurstCount;
    public int FlareBurstCount;
    public float GainBulletTime;
    public int SecondaryBulletBurstCount;
    /// <summary>
    /// Created for each record, so changing one aircraft's loadout does not touch another's.
    /// </summary>
    public Loadout Loadout = new();
    public float MaxRollOverride;
    public string PlaneRadarCode = "";
}
