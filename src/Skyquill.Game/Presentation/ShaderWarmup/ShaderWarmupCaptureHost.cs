/*
 * Records drawn shader variants into one list and writes that list to the session or the master
 * file. Ensure makes a host object that outlives scene loads and calls Begin, which fills
 * Collection, starts the recorder and publishes the host as Instance. Either save method stops the
 * recorder before it writes, and destroying the host stops it too. The list stays in Collection
 * after a stop, so one capture can be saved to both files.
 */
using System.Globalization;
using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.ShaderWarmup;

/// <summary>
/// Records every shader variant that the game draws, for the warm-up list that ships with it. Only a development
/// tool starts one; a shipped game never records.
/// </summary>
public sealed class ShaderWarmupCaptureHost : Component
{
    public static ShaderWarmupCaptureHost? Instance { get; private set; }

    static ShaderWarmupCaptureHost() => Lasting.OnReset(() => Instance = null);

    /// <summary>The list being recorded.</summary>
    public ShaderVariantList? Collection { get; set; }

    /// <summary>Whether the capture began from the master list.</summary>
    public bool AppendToMaster { get; private set; }

    /// <summary>
    /// Turns false once a save has stopped the recorder, although Collection is still set then.
    /// </summary>
    public bool IsTracing => Collection is not null && _recording;

    private bool _recording;

    /// <summary>Starts a capture, or hands back the one already running.</summary>
    public static ShaderWarmupCaptureHost Ensure(bool appendToMaster)
    {
        if (Instance is { Exists: true } running)
        {
            Log.Warning("[ShaderWarmup] Capture already running.");
            // The running capture keeps the mode it began with; appendToMaster has no effect on
            // this path.
            return running;
        }

        var kept = new SceneObject("ShaderWarmupCapture") { StaysAcrossLoads = true };
        var host = kept.Add<ShaderWarmupCaptureHost>();
        host.Begin(appendToMaster);
        return host;
    }

    public void Begin(bool appendToMaster)
    {
        AppendToMaster = appendToMaster;
        Collection = new ShaderVariantList();
        string master = ShaderWarmupPaths.MasterAbsolutePath;
        if (!appendToMaster)
            Log.Info("[ShaderWarmup] Fresh session capture started.");
        else if (!File.Exists(master))
            Log.Info("[ShaderWarmup] No master yet — append capture starts empty.");
        else if (Collection.Load(master))
            Log.Info($"[ShaderWarmup] Append capture loaded master ({Collection.VariantCount} variants, {Collection.Count} states).");
        else
            Log.Warning("[ShaderWarmup] Failed to load master for append: " + master);

        // Reached from each branch above, so a master that is missing or fails to load only
        // changes the log and does not prevent the recording.
        ShaderVariants.StartRecording(Collection);
        _recording = true;
        Instance = this;
    }

    public bool StopAndSaveSession() => StopAndSave(
        ShaderWarmupPaths.SessionAbsolutePath,
        "[ShaderWarmup] Session saved: {0} ({1} variants, {2} states)",
        "[ShaderWarmup] Failed to save session to ");

    public bool StopAndSaveMaster() => StopAndSave(
        ShaderWarmupPaths.MasterAbsolutePath,
        "[ShaderWarmup] Master saved: {0} ({1} variants, {2} states)",
        "[ShaderWarmup] Failed to save master to ");

    protected override void OnDestroyed()
    {
        StopRecording();
        if (Instance == this)
            Instance = null;
    }

    private bool StopAndSave(string path, string saved, string failed)
    {
        if (Collection is null)
            return false;

        // Recording does not resume after a failed save, but the list is kept, so the save can be
        // called again.
        StopRecording();
        if (!ShaderWarmupRuntime.SaveList(Collection, path))
        {
            Log.Warning(failed + path);
            return false;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, saved, path, Collection.VariantCount, Collection.Count));
        return true;
    }

    private void StopRecording()
    {
        // Makes a second stop harmless: a save followed by the host's destruction stops the
        // recorder once.
        if (!_recording)
            return;

        _recording = false;
        ShaderVariants.StopRecording();
    }
}
