using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.ShaderWarmup;

namespace Skyquill.Game.Presentation;

/// <summary>Grows the master warm-up list from recorded sessions.</summary>
public sealed partial class ShaderWarmupRuntime
{
    /// <summary>
    /// Adds the session's entries to the master. A master that cannot be read is left as it is, and a merge that
    /// cannot be saved reports nothing merged.
    /// </summary>
    public static (int VariantsAdded, int StatesAdded, int Variants, int States) MergeSessionIntoMaster()
    {
        string session = ShaderWarmupPaths.SessionAbsolutePath, master = ShaderWarmupPaths.MasterAbsolutePath;
        if (!File.Exists(session))
        {
            Log.Warning("[ShaderWarmup] No session file to merge: " + session);
            return default;
        }

        var target = new ShaderVariantList();
        if (File.Exists(master) && !target.Load(master))
        {
            Log.Error("[ShaderWarmup] Could not load master: " + master);
            return default;
        }

        var source = new ShaderVariantList();
        if (!source.Load(session))
        {
            Log.Error("[ShaderWarmup] Could not load session: " + session);
            return default;
        }

        var (variants, states) = (target.VariantCount, target.Count);
        MergeInto(target, source);
        if (!SaveList(target, master))
        {
            Log.Error("[ShaderWarmup] Failed saving merged master to " + master);
            return default;
        }

        var result = (target.VariantCount - variants, target.Count - states, target.VariantCount, target.Count);
        Log.Info($"[ShaderWarmup] Merge complete. +{result.Item1} variants, +{result.Item2} states → master now {result.Item3} variants / {result.Item4} states.");
        return result;
    }

    /// <summary>Adds every entry of the source that the target lacks, in the source's order.</summary>
    public static void MergeInto(ShaderVariantList target, ShaderVariantList source)
    {
        foreach (var variant in source.Variants)
            target.Add(variant);
    }

    /// <summary>Saves a list, making its folder first.</summary>
    internal static bool SaveList(ShaderVariantList list, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return list.Save(path);
    }
}
