using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The short coloured outline that marks an aircraft of either side as it spawns.</summary>
public sealed partial class ACPlane
{
    public const string FakeOutlinePath = "GameObjects/FakeOutline";

    private const float OlderOutlineWidth = 0.5f;
    private const float DogfightOutlineSeconds = 2;
    private const float OutlineSeconds = 3;

    private static readonly Color FriendColor = new(0, 1, 0, 1);
    private static readonly Color FoeColor = new(1, 0, 0, 1);

    /// <summary>The older outline highlight, when the template has one.</summary>
    public Outline? Outline;

    /// <summary>The newer outline highlight, when the template has one.</summary>
    public Outlinable? Outlinable;

    private static bool HighGraphicsNow => World?.Options.IfExists?.HighGraphics ?? true;

    /// <summary>Green for the player's side, red for the other.</summary>
    public Color GetColor() => Team == (World?.PlayerTeam ?? 0) ? FriendColor : FoeColor;

    /// <summary>A ring in the side's colour that follows this aircraft, on graphics too low for the outline.</summary>
    public void ShowSimpleHighlight(Color color)
    {
        var template = World?.FakeOutlinePrefab ?? Assets.Load<FakeOutline>(FakeOutlinePath);
        if (template is null)
            return;

        // A child of the aircraft, so that it goes when the aircraft goes.
        var highlight = template.Instantiate(Transform.Position, Quaternion.Identity, SceneObject);
        highlight.Jet = this;
        highlight.SetColor(color);
        _fakeOutline = highlight;
    }

    public void HideSimpleHighlight()
    {
        if (_fakeOutline.Exists)
            _fakeOutline.Hide();
    }

    /// <summary>Under the pause camera the outlines are off, so that the photo shows the aircraft as they are.</summary>
    public void CheckOutline()
    {
        if (!PauseCamera.GamePauseInPauseCamera)
            return;

        if (_newOutline)
        {
            if (_fakeOutline.Exists)
                _fakeOutline.SceneObject.Active = false;
            else if (Outlinable.Exists)
                Outlinable.Enabled = false;
        }
        else if (Outline.Exists)
        {
            Outline.Enabled = false;
        }
    }

    /// <summary>The outline at spawn, once: friendly AI pilots get none, and in two-against-two it stays.</summary>
    private IEnumerator<Wait> ShowOutline()
    {
        if (World is not { } world)
            yield break;

        var mode = world.GameMode;
        bool twoOnTwo = mode == GameMode.Dogfight_2v2;
        if (Team == 0 && !IsHumanPlayer)
            yield break;
        if (!(world.IsMultiplayer || mode is GameMode.Dogfight or GameMode.Dogfight_2v2 or GameMode.Mission
            or GameMode.MissionEditorPlay))
            yield break;
        if (world.IsDedicatedServer || mode == GameMode.MultiplayerCoop)
            yield break;
        if (world.Options.IfExists?.FriendOutlines == false)
            yield break;

        SetOutlineShown(true);
        yield return Wait.Seconds(mode == GameMode.Dogfight ? DogfightOutlineSeconds : OutlineSeconds);
        if (!twoOnTwo)
            SetOutlineShown(false);
    }

    private void SetOutlineShown(bool shown)
    {
        if (!_newOutline)
        {
            if (Outline.Exists)
            {
                if (shown)
                {
                    Outline.OutlineWidth = OlderOutlineWidth;
                    Outline.OutlineColor = GetColor();
                }

                Outline.Enabled = shown;
            }

            return;
        }

        if (HighGraphicsNow)
        {
            if (Outlinable.Exists)
            {
                if (shown)
                    Outlinable.OutlineColor = GetColor();
                Outlinable.Enabled = shown;
            }
        }
        else if (shown)
        {
            ShowSimpleHighlight(GetColor());
        }
        else
        {
            HideSimpleHighlight();
        }
    }

    /// <summary>Set-up starts the outline where a highlight exists and the automatic target choice for the human.</summary>
    private void StartHighlightAndTargeting(World.ACWorld? world)
    {
        bool server = world?.IsDedicatedServer == true;
        if (_newOutline ? Outlinable.Exists && !server && world?.MFDMode != true : Outline.Exists && !server)
            StartRoutine(ShowOutline());

        if (world is not null && IsHumanPlayer
            && (world.IsBVR || world.GameMode is GameMode.Dogfight_2v2 or GameMode.MultiplayerCoopDedicated || world.IsMission))
            StartRoutine(UpdateTarget());
    }
}
