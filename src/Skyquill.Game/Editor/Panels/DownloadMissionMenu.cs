using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;

namespace Skyquill.Game.Editor;

/// <summary>The editor's panel that fetches a shared mission by its code into the editor's local missions.</summary>
public sealed class DownloadMissionMenu : Component
{
    /// <summary>The most characters a share code can have; anything longer is cut, not refused.</summary>
    public const int MaxShareCodeLength = 32;

    /// <summary>How long the result stays on the button, in seconds of real time.</summary>
    public const float ResultSeconds = 2;

    private const char ZeroWidthSpace = '\u200B';

    public TextField? ShareCodeText;
    public Button? DownloadButton;
    public Label? DownloadButtonText;
    public Button? ContinueButton;

    private bool _downloading;
    private float _restoreAt = float.PositiveInfinity;

    /// <summary>The download button's own text.</summary>
    public static string DownloadText => GameLocalization.GetOrDefault("Common", "common.download", "Download");

    public bool IsDownloading => _downloading;

    public void Close() => SceneObject.Active = false;

    /// <summary>
    /// Fetches the mission of the typed code, showing the result on the button for a while. The button is greyed out
    /// meanwhile, so that a second download never starts while one runs.
    /// </summary>
    public async Task DownloadMission()
    {
        if (_downloading)
            return;

        string shareCode = CleanShareCode(ShareCodeText?.Text ?? "");
        _downloading = true;
        _restoreAt = float.PositiveInfinity;
        DownloadButtonText?.Text = GameLocalization.GetOrDefault("Menus", "editor.downloading", "Downloading");
        DownloadButton?.Interactable = false;

        bool stored = false;
        try
        {
            if (QuorbelOnline.Get.IfExists is { } online)
                stored = await online.DownloadSharecode(shareCode);
        }
        finally
        {
            DownloadButtonText?.Text = stored
                ? GameLocalization.GetOrDefault("Common", "common.success", "Success")
                : GameLocalization.GetOrDefault("Common", "common.error", "Error");
            _restoreAt = Time.Real + ResultSeconds;
        }
    }

    /// <summary>A pasted code often brings invisible spaces and blanks with it; they are not part of it.</summary>
    public static string CleanShareCode(string typed)
    {
        string code = typed.Replace(ZeroWidthSpace.ToString(), "", StringComparison.Ordinal).Trim();
        return code.Length > MaxShareCodeLength ? code[..MaxShareCodeLength] : code;
    }

    protected override void OnCreated()
    {
        ContinueButton?.Clicked += Close;
        DownloadButton?.Clicked += () => _ = DownloadMission();
        DownloadButtonText?.Text = DownloadText;
    }

    // The result may have had its time while the panel was hidden.
    protected override void OnEnabled() => RestoreWhenDue();

    protected override void Step() => RestoreWhenDue();

    private void RestoreWhenDue()
    {
        if (Time.Real < _restoreAt)
            return;

        _restoreAt = float.PositiveInfinity;
        _downloading = false;
        DownloadButtonText?.Text = DownloadText;
        DownloadButton?.Interactable = true;
    }
}
