using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The arcade game itself: three minutes over the sea, a point for each target shot down, a new jet a second after
/// each crash, and the game-over screen when the time runs out.
/// </summary>
public sealed partial class FlightWorld : Component
{
    private const float GameSeconds = 180;
    private const float RespawnSeconds = 1;
    private const int UsualFrameRate = 60;

    private const string GameOverEvent = "OtherGameOver";

    static FlightWorld() => Lasting.OnReset(() => Get = null);

    /// <summary>The world of the scene, once it has started.</summary>
    public static FlightWorld? Get { get; private set; }

    /// <summary>The sensitivity that the menu has set, or 1 before there is a world.</summary>
    public static float CurrentSensitivity => Get.IfExists?.Sensitivity ?? 1;

    public FlightBullet? FlightBulletPrefab;
    public SceneObject? Explosion, ExplosionBig, BulletHit;

    /// <summary>The jet made at each respawn, at the template's own place.</summary>
    public Plane? PlayerPrefab;

    public AimrigController? AimrigController;

    /// <summary>What the jet's rounds hit: the sea and the targets.</summary>
    public LayerMask PlayerBulletHitLayerMask { get; private set; }

    public float Sensitivity = 1;

    /// <summary>The jet that flies now.</summary>
    public Plane? Player;

    public Label? ScoreText;
    public SceneObject? HighQualityWater, LowQualityWater;

    [NotCopied] private Routine? _spawnPlayerRoutine;
    [NotCopied] private Pool<FlightBullet>? _rounds;
    private float _timeRemaining = GameSeconds;
    private int _score;

    public bool GameOver { get; private set; }

    public int Score => _score;

    // First, so that the jet, the targets and the menu find the world when they start.
    protected override StepOrder StepOrder => StepOrder.Early;

    /// <summary>The game always plays with the phone's controls: the stick and the shoot button on the screen.</summary>
    public static bool IsMobile() => true;

    protected override void OnStart()
    {
        Time.Scale = 1;
        PlayerBulletHitLayerMask = Layer.Named("Ground") | Layer.Named("Destructable") | Layer.Named("WaterReflected");
        SetFrameRate();
        Get = this;
        WarmUpEffects();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    protected override void Step()
    {
        _timeRemaining -= Time.Delta;
        if (_timeRemaining < 0 && !GameOver)
            EndGame();

        ShowScore();
    }

    public void AddScore(int points) => _score += points;

    /// <summary>A target has been shot down.</summary>
    internal void EnemyShotDown() => _score++;

    /// <summary>The jet has crashed: a new one comes after a second, unless one is already on its way.</summary>
    public void PlayerDied(Plane plane)
    {
        if (_spawnPlayerRoutine is not null)
            return;

        _spawnPlayerRoutine = StartRoutine(RespawnPlayer(RespawnSeconds));
    }

    public IEnumerator<Wait> RespawnPlayer(float delay)
    {
        yield return Wait.Seconds(delay);
        SpawnPlayer3D();
        _spawnPlayerRoutine = null;
    }

    /// <summary>A new jet at the template's own place, which the controller follows and aims from.</summary>
    public void SpawnPlayer3D()
    {
        if (PlayerPrefab is null)
            return;

        var start = PlayerPrefab.Transform;
        var plane = PlayerPrefab.Instantiate(start.Position, start.Rotation);
        Player = plane;
        plane.Controller = AimrigController;
        if (AimrigController.Exists)
        {
            AimrigController.Aircraft = plane.Transform;
            AimrigController.SetDirection(plane.Transform.Forward);
        }
    }

    /// <summary>A round of the jet's gun off from its muzzle: one that has ended, when there is one, else a new one.</summary>
    public FlightBullet? SpawnBullet(Vector3 position, Quaternion rotation, int team)
    {
        if (FlightBulletPrefab is not { } template)
            return null;

        _rounds ??= RoundsOf(template);
        var round = _rounds.Take();
        round.Fire(position, rotation, team, _rounds);
        return round;
    }

    // Made apart from the firing, whose every call would otherwise make the closure over the template.
    private static Pool<FlightBullet> RoundsOf(FlightBullet template) =>
        new(() => template.Instantiate()) { OnGiveBack = static round => round.SceneObject.Active = false };

    public void SpawnExplosionBig(Vector3 position)
    {
        Place(ExplosionBig, position);
        FlightAudio.Get.IfExists?.PlayExplosion();
    }

    public void SpawnExplosion(Vector3 position)
    {
        Place(Explosion, position);
        FlightAudio.Get.IfExists?.PlayExplosion();
    }

    public void SpawnBulletHit(Vector3 position)
    {
        Place(BulletHit, position);
        FlightAudio.Get.IfExists?.PlayBulletHit();
    }

    /// <summary>Shows the water of the better graphics, or the plain one.</summary>
    public void SetGraphicsLevel(bool high)
    {
        HighQualityWater.IfExists?.Active = high;
        LowQualityWater.IfExists?.Active = !high;
    }

    private static void Place(SceneObject? effect, Vector3 position) => effect?.Instantiate(position, Quaternion.Identity);

    /// <summary>The time is up: everything stops on the game-over screen, and a game that scored is rewarded.</summary>
    private void EndGame()
    {
        Time.Scale = 0;
        GameOver = true;
        FlightMenu.Get.IfExists?.ShowGameOverMenu(_score);
        AnalyticsManager.CustomEvent(GameOverEvent, new Dictionary<string, object>
        {
            ["OtherGameScore"] = _score,
            ["OtherGameMode"] = nameof(GameMode.Third_Person),
        });
        if (_score > 0)
            PlayerDataManager.Get.IfExists?.OnMissionComplete();
    }

    /// <summary>On Windows the frames follow the display; elsewhere the game keeps to sixty.</summary>
    private static void SetFrameRate()
    {
        if (OperatingSystem.IsWindows())
        {
            Screen.VerticalSync = true;
            App.TargetFrameRate = Screen.RefreshRate;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Setting refreshrate to {App.TargetFrameRate}"));
        }
        else
        {
            App.TargetFrameRate = UsualFrameRate;
        }
    }

    /// <summary>One of each blast, made and dropped at once, so that the first real one costs no pause.</summary>
    private void WarmUpEffects()
    {
        foreach (var effect in (SceneObject?[])[ExplosionBig, Explosion])
            effect?.Instantiate(Transform.Position, Quaternion.Identity).DestroyNow();
    }
}
