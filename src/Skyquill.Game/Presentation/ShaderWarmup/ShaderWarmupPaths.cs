using Skyquill.Engine.Storage;

namespace Skyquill.Game.Presentation.ShaderWarmup;

/// <summary>Where the shader warm-up lists are shipped, copied and recorded.</summary>
public static class ShaderWarmupPaths
{
    public const string FolderName = "ShaderWarmup";
    public const string MasterFileName = "Combat.graphicsstate";
    public const string SessionFileName = "Combat_Session.graphicsstate";
    public const string VariantsResourceName = "ShaderWarmup/CombatVariants";
    public const string SettingsResourceName = "ShaderWarmup/ShaderWarmupSettings";

    static ShaderWarmupPaths() => Lasting.OnReset(() => ShippedFolder = Folder.BuiltIn.FullPath);

    /// <summary>The folder of files shipped with the game, which tools write the recorded lists into.</summary>
    internal static string ShippedFolder { get; set; } = Folder.BuiltIn.FullPath;

    public static string MasterAbsolutePath => StreamingPath(MasterFileName);

    public static string SessionAbsolutePath => StreamingPath(SessionFileName);

    public static string ApiFileName(string api) => $"Combat_{api}.graphicsstate";

    public static string ApiQualityFileName(string api, int qualityLevel, bool hdr) =>
        $"Combat_{api}_q{qualityLevel}{(hdr ? "_hdr" : "")}.graphicsstate";

    /// <summary>The files to look for, the one recorded with the graphics interface in use first.</summary>
    public static string[] CandidateFileNames(string api) => [ApiFileName(api), MasterFileName];

    public static string StreamingPath(string fileName) => Path.Combine(ShippedFolder, FolderName, fileName);

    public static string PersistentCopyPath(string fileName) =>
        Path.Combine(Folder.UserData.FullPath, FolderName, App.Version, fileName);
}
