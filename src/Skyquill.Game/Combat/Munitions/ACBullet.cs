using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// A gun round. It flies straight for a second, sweeps its path each frame and ends at its first real contact. In a
/// single-player game it comes from the loader's pool and goes back there; online the server spawns each one.
/// </summary>
public partial class ACBullet : NetComponent
{
    private const float PropellerEraSpeed = 200;
    private const float JetEraSpeed = 300;
    private const float SlowSpeed = 200;
    private const float Lifetime = 1;

    private static readonly Color OpponentTint = new(1, 0, 0, 1);

    static ACBullet() => Lasting.OnReset(() => (SpeedFactor, DogfightBulletLifetime) = (1, 1));

    /// <summary>Scales every round's muzzle speed; a mission may slow or quicken them.</summary>
    public static float SpeedFactor = 1;

    /// <summary>How long rounds live in the dogfight-like modes.</summary>
    public static float DogfightBulletLifetime = 1;

    /// <summary>A round's muzzle speed in metres a second, which the lead of every gun sight assumes.</summary>
    public static float BulletSpeed =>
        (ACWorld.Get is { } world && world.Exists && world.IsWW2GameMode ? PropellerEraSpeed : JetEraSpeed) * SpeedFactor;

    public Renderer? ModelRenderer;
    public float Damage;
    public float SplashRadius;
    public int Team;
    public bool SlowOverride;
    public bool NoDeflection;
    public string FiredByName = "";
    public bool LaunchedByPlayer;

    // What the template gave, so that a round from the pool starts as a new one whatever its last shooter set. The
    // tint follows the team only as the new shooter sets it.
    [NotCopied] private bool _keptTemplateValues;
    [NotCopied] private Color _templateTint = Color.White;
    [NotCopied] private float _templateSplashRadius;
    [NotCopied] private float _despawnAt = float.PositiveInfinity;

    public int NetworkTeam
    {
        get => Team;
        set
        {
            Sync(ref Team, value);
            ApplyTeamTint();
        }
    }

    public bool NetworkSlowOverride { get => SlowOverride; set => Sync(ref SlowOverride, value); }

    public bool IsClientOnly => Network.IsClientOnly;

    public static bool UseLocalMultiplayerSimulation => ACWorld.Get.IfExists is { IsMultiplayer: true };

    private float Speed => SlowOverride ? SlowSpeed * SpeedFactor : BulletSpeed;

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<ACBullet>()
            .Variable(bullet => ref bullet.Team, (bullet, _, _) => bullet.ApplyTeamTint())
            .Variable(bullet => ref bullet.SlowOverride);
    }

    protected override void OnCreated()
    {
        _templateTint = ModelRenderer?.Tint ?? Color.White;
        _templateSplashRadius = SplashRadius;
        _keptTemplateValues = true;
    }

    protected override void OnEnabled()
    {
        if (_keptTemplateValues)
        {
            SplashRadius = _templateSplashRadius;
            ModelRenderer?.Tint = _templateTint;
        }

        DespawnAfterTime(ACWorld.Get.IfExists is { IsDogfight: true } ? DogfightBulletLifetime : Lifetime);
    }

    protected override void OnSpawnedOnClient() => ApplyTeamTint();

    /// <summary>In the propeller-era modes the other side's rounds glow red, so that the player sees who shoots.</summary>
    public void ApplyTeamTint()
    {
        if (ModelRenderer is not { } model || ACWorld.Get.IfExists is not { } world)
            return;

        if (world.IsWW2GameMode)
            model.Tint = Team != world.PlayerTeam ? OpponentTint : _templateTint;
    }

    /// <summary>Ends the round's flight after so many seconds, unless it meets something first.</summary>
    public void DespawnAfterTime(float seconds) => _despawnAt = Time.Now + seconds;

    protected override void Step()
    {
        if (Time.Now >= _despawnAt)
        {
            Expire();
            return;
        }

        UpdateMovement(Time.Delta);
    }

    public void UpdateMovement(float deltaTime)
    {
        var lastPosition = Transform.Position;
        var position = lastPosition + Transform.Forward * (Speed * deltaTime);
        Transform.Position = position;

        bool decides = UseLocalMultiplayerSimulation ? Network.IsServer : !IsClientOnly;
        if (decides)
            CheckCollision(lastPosition, position);
    }

    // A client waits for the server to remove a round that the server spawned. One that was made here alone, as an
    // anti-aircraft gun makes them on every peer, has nobody to remove it but itself.
    private void Expire()
    {
        _despawnAt = float.PositiveInfinity;
        if (Network.IsClientOnly && NetId != 0)
            return;

        Remove();
    }

    private void Remove()
    {
        _despawnAt = float.PositiveInfinity;
        if (Network.IsServer && NetId != 0)
            SceneObject.Destroy();
        else if (Pool is not null)
            Pool.GiveBack(this);
        else
            SceneObject.Destroy();
    }
}
