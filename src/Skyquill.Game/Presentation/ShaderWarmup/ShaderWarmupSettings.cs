using System.Text.Json;

namespace Skyquill.Game.Presentation.ShaderWarmup;

/// <summary>How the shader warm-up paces itself; shipped as "ShaderWarmup/ShaderWarmupSettings.json".</summary>
public sealed record ShaderWarmupSettings
{
    public bool Enabled { get; init; } = true;

    /// <summary>The name of a shipped list of combat variants, or null for "ShaderWarmup/CombatVariants".</summary>
    public string? CombatVariants { get; init; }

    /// <summary>Entries warmed a step outside the background mode; below 1 counts as 1.</summary>
    public int StatesPerFrame { get; init; } = 48;

    /// <summary>How long the loading cover may warm in the background mode.</summary>
    public float MaxLoadingSeconds { get; init; } = 1;

    private static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The shipped settings, or null when there are none or they cannot be read.</summary>
    public static ShaderWarmupSettings? LoadOrNull()
    {
        string path = Path.Combine(ShaderWarmupPaths.ShippedFolder, ShaderWarmupPaths.SettingsResourceName + ".json");
        if (!File.Exists(path))
            return null;

        try
        {
            return JsonSerializer.Deserialize<ShaderWarmupSettings>(File.ReadAllText(path), Reading);
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            Log.Warning($"[ShaderWarmup] Settings unreadable at {path}: {failure.Message}");
            return null;
        }
    }
}
