/*
 * Runs the HD refresh: it initialises delivery, applies the cache if that is complete, updates the
 * catalogs, downloads what is lacking and applies the result. RefreshAsync guards the single
 * running task, and RefreshInternalAsync holds the sequence and decides what each failure means.
 * Once cached content is up, a failed update or download still ends in Ready with true; without
 * it, the state becomes Failed and the answer is false. Delivery operations hand out handles,
 * which each helper releases in a finally block, and the waits on catalogs and downloads have time
 * limits.
 */
using System.Globalization;
using Skyquill.Game.Downloads;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Hd;

public sealed partial class HdContentManager
{
    private static ContentDelivery Delivery => ContentDelivery.Shared;

    /// <summary>
    /// Brings the HD content up to date and puts it in place: one refresh at a time, so a second caller gets the
    /// first one's answer. True when HD content is in use afterwards.
    /// </summary>
    public Task<bool> RefreshAsync(Action<float>? progress = null)
    {
        if (!UsesRemoteHd)
            return Task.FromResult(false);

        // The later caller's progress callback is not attached to the running refresh;
        // ProgressChanged still reports to its subscribers.
        if (_refreshTask is { } running)
            return running;

        // A refresh that fails before its first wait is over already, and must not be kept as the one under way.
        var refresh = RunRefreshAsync(progress);
        if (!refresh.IsCompleted)
            _refreshTask = refresh;

        return refresh;
    }

    /// <summary>The bytes still to fetch; 0 when nothing is, or when that cannot be told.</summary>
    public async Task<long> GetDownloadSizeAsync()
    {
        if (!UsesRemoteHd)
            return 0;

        try
        {
            // Sizes are asked of the delivery only once it is initialised. A failure here is
            // logged and leaves State and LastError as they were.
            await EnsureInitAsync();
            return await GetTotalDownloadSizeAsync();
        }
        catch (Exception failure)
        {
            Log.Error("[HdContent] GetDownloadSize failed: " + failure.Message);
            return 0;
        }
    }

    private async Task<bool> RunRefreshAsync(Action<float>? progress)
    {
        try
        {
            return await RefreshInternalAsync(progress);
        }
        finally
        {
            // Cleared on failure too, so that the next call can start a new refresh.
            _refreshTask = null;
        }
    }

    private async Task<bool> RefreshInternalAsync(Action<float>? progress)
    {
        LastError = null;
        // Tells the failure paths below whether there is applied content to fall back on.
        bool appliedCached = false;
        try
        {
            await EnsureInitAsync();

            // Whatever the cache holds whole goes up before the network is asked.
            appliedCached = await TryApplyCachedAsync();
            SetState(HdContentState.Checking);
            try
            {
                await UpdateCatalogsAsync();
            }
            catch (Exception failure)
            {
                Log.Warning("[HdContent] Catalog update failed (keeping cached HD): " + failure.Message);
                // No catalog update means no download is tried: the cached content stays, or the
                // refresh fails.
                return KeepCachedOrFail(appliedCached, "Refresh failed: " + failure.Message);
            }

            // Measured again because the updated catalogs may call for content that the first
            // check did not know of.
            long size = await GetTotalDownloadSizeAsync();
            if (size > 0)
            {
                SetState(HdContentState.Downloading);
                SetProgress(0, progress);
                if (!await DownloadAllLabelsAsync(progress))
                {
                    if (appliedCached)
                    {
                        Log.Warning("[HdContent] Bundle download failed; keeping previously applied HD.");
                        SetState(HdContentState.Ready);
                        return true;
                    }

                    // DownloadLabelAsync leaves its reason in LastError, so the general message
                    // serves only when there is none.
                    Fail(LastError ?? "HD bundle download failed. Check that content is deployed to "
                        + ContentDelivery.HostName + ".");
                    return false;
                }

                SetProgress(1, progress);
                // Applying the new content reverts the cached textures first, so from here they no
                // longer count as a fallback and an error must end in Failed.
                appliedCached = false;
            }
            else if (appliedCached)
            {
                // Nothing new to fetch and the cache is already in place, so a second apply is
                // spared. Size 0 with nothing applied yet, as after a failed first size check,
                // goes on to apply below.
                SetState(HdContentState.Ready);
                return true;
            }

            SetState(HdContentState.Applying);
            await ApplyAllAsync();
            SetState(HdContentState.Ready);
            return true;
        }
        catch (Exception failure)
        {
            if (appliedCached)
            {
                Log.Error($"[HdContent] Refresh failed after cached HD was applied: {failure}");
                SetState(HdContentState.Ready);
                return true;
            }

            Fail("Refresh failed: " + failure.Message);
            Log.Error($"[HdContent] Refresh failed: {failure}");
            return false;
        }
    }

    private bool KeepCachedOrFail(bool appliedCached, string message)
    {
        if (!appliedCached)
        {
            Fail(message);
            return false;
        }

        SetState(HdContentState.Ready);
        return true;
    }

    private async Task EnsureInitAsync()
    {
        if (_initialized)
            return;

        await Delivery.Initialize().Work;
        // Set only after the work succeeds, so a failed initialisation is tried again by the next
        // caller.
        _initialized = true;
    }

    /// <summary>Applies what the cache holds when it holds all of it.</summary>
    private async Task<bool> TryApplyCachedAsync()
    {
        // A failed check counts as an incomplete cache rather than ending the refresh, which goes
        // on to the catalogs.
        long size;
        try
        {
            size = await GetTotalDownloadSizeAsync();
        }
        catch (Exception failure)
        {
            Log.Warning("[HdContent] Download size check failed: " + failure.Message);
            return false;
        }

        // One missing byte in any label is enough to hold back all four categories until the
        // download is done.
        if (size != 0)
            return false;

        SetState(HdContentState.Applying);
        await ApplyAllAsync();
        return true;
    }

    private async Task UpdateCatalogsAsync()
    {
        ContentHandle<List<string>>? check = null;
        ContentHandle? update = null;
        try
        {
            check = Delivery.CheckForCatalogUpdates();
            var catalogs = await WithTimeout(check.Work, CatalogTimeoutSeconds, "CheckForCatalogUpdates");
            // No catalog to update is a normal outcome; the finally block then has only the check
            // to release.
            if (catalogs is null or [])
                return;

            update = Delivery.UpdateCatalogs(catalogs, BundledContentCatalog.Reapply);
            await WithTimeout(update.Work, CatalogTimeoutSeconds, "UpdateCatalogs");
        }
        finally
        {
            // Reached on success, early return, timeout and failure alike; an operation that never
            // began is still null and is passed over.
            if (update is { IsValid: true })
                update.Release();

            if (check is { IsValid: true })
                check.Release();
        }
    }

    private static async Task<bool> LabelHasAssetsAsync(string label)
    {
        var locations = Delivery.LoadResourceLocations(label);
        try
        {
            // True for at least one location; a null or empty list gives false.
            return await locations.Work is [_, ..];
        }
        finally
        {
            if (locations.IsValid)
                locations.Release();
        }
    }

    private static async Task<long> GetLabelDownloadSizeAsync(string label)
    {
        // A label without locations counts as 0 bytes and its size is never asked for.
        if (!await LabelHasAssetsAsync(label))
            return 0;

        var size = Delivery.GetDownloadSize(label);
        try
        {
            return await size.Work;
        }
        finally
        {
            if (size.IsValid)
                size.Release();
        }
    }

    private static async Task<long> GetTotalDownloadSizeAsync()
    {
        // The label queries are all started before the first is awaited, so they overlap. One
        // failing query fails the whole sum.
        var sizes = new Task<long>[DownloadLabels.Length];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = GetLabelDownloadSizeAsync(DownloadLabels[i]);

        long total = 0;
        foreach (long size in await Task.WhenAll(sizes))
            total += size;

        return total;
    }

    /// <summary>Fetches the labels that lack anything, in order; the first that fails ends it.</summary>
    private async Task<bool> DownloadAllLabelsAsync(Action<float>? progress)
    {
        // Gathered before downloading so that progress is shared among the labels with something
        // to fetch: with two of four lacking content, each covers half the bar.
        List<string> labels = [];
        foreach (string label in DownloadLabels)
        {
            if (await LabelHasAssetsAsync(label) && await GetLabelDownloadSizeAsync(label) > 0)
                labels.Add(label);
        }

        for (int completed = 0; completed < labels.Count; completed++)
        {
            if (!await DownloadLabelAsync(labels[completed], completed, labels.Count, progress))
                return false;
        }

        return true;
    }

    private async Task<bool> DownloadLabelAsync(string label, int completed, int totalLabels, Action<float>? progress)
    {
        var dl = Delivery.DownloadDependencies(label);
        try
        {
            await WithTimeout(
                WaitForDownloadAsync(dl, completed, totalLabels, progress),
                LabelDownloadTimeoutSeconds,
                "DownloadDependencies(" + label + ")");
            return true;
        }
        catch (TimeoutException timeout)
        {
            // The reason is kept in LastError for the caller's Fail, which also logs it.
            LastError = timeout.Message;
            return false;
        }
        catch (ContentKeyException missing)
        {
            LastError = $"The content catalog has no entry for the label '{label}': {missing.Message}";
            Log.Error("[HdContent] " + LastError);
            return false;
        }
        catch (Exception failure) when (!dl.Succeeded && dl.IsDone)
        {
            LastError = $"Download failed for '{label}': "
                + (string.IsNullOrEmpty(failure.Message) ? "unknown error" : failure.Message);
            Log.Error("[HdContent] " + LastError);
            return false;
        }
        finally
        {
            if (dl.IsValid)
                dl.Release();
        }
    }

    private async Task WaitForDownloadAsync(ContentHandle dl, int completed, int totalLabels, Action<float>? progress)
    {
        while (!dl.IsDone)
        {
            // Each label has an equal share whatever its size: the second of four, half done,
            // gives (1 + 0.5) / 4 = 0.375.
            SetProgress((completed + dl.PercentComplete) / totalLabels, progress);
            await Task.Yield();
        }

        // The handle is done, so this wait serves to raise the download's failure, if it had one.
        await dl.Work;
    }

    private async Task ApplyAllAsync()
    {
        foreach (var category in _all)
        {
            // Originals go back first, so the category records them afresh and lets go of its old
            // handles before loading again.
            if (category.Applied)
                category.Revert();

            await category.ApplyAsync();
            await Task.Yield();
        }
    }

    /// <summary>Waits for the work or for the real-time limit, whichever comes first; late work goes on unheeded.</summary>
    private static async Task<T> WithTimeout<T>(Task<T> work, int seconds, string operation)
    {
        await WithTimeout((Task)work, seconds, operation);
        // Already completed at this point, so this only fetches the result.
        return await work;
    }

    private static async Task WithTimeout(Task work, int seconds, string operation)
    {
        double deadline = Time.Real + seconds;
        // Completion is tested before the deadline, so work that finishes by the time of the check
        // counts even if the limit has passed. The limit is looked at once per turn and can be
        // overrun by the length of one.
        while (!work.IsCompleted)
        {
            if (Time.Real >= deadline)
                throw new TimeoutException(string.Format(CultureInfo.InvariantCulture, "{0} timed out after {1}s", operation, seconds));

            await Task.Yield();
        }

        // Raises the work's own exception, which the loop above does not look at.
        await work;
    }
}
