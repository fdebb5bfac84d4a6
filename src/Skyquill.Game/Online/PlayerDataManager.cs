using System.Security.Cryptography;
using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>Keeps the progress record, on the device and on the server. The first one made is kept.</summary>
public sealed partial class PlayerDataManager : Component
{
    /// <summary>The progress file in the player's data folder: Base64 of the record's JSON, scrambled.</summary>
    public const string ProgressFileName = "korvo.dat";

    /// <summary>The stored setting that holds this install's scrambling key, made on the first save.</summary>
    public const string ScrambleKeySetting = "kpb";

    private const int ScrambleKeyBytes = 32;

    // A game pays for up to four minutes of play since the last reward, fifteen a minute.
    private const double MostRewardedMinutes = 4;
    private const double RewardPerMinute = 15;

    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private DateTime _referenceTime;

    static PlayerDataManager() => Lasting.OnReset(() => Get = null);

    public static PlayerDataManager? Get { get; private set; }

    /// <summary>The player's progress as the device holds it.</summary>
    public PlayerData PlayerData { get; private set; } = new();

    /// <summary>Grants the reward of a finished game, by the time since the last reward, and saves the record.</summary>
    public void OnMissionComplete()
    {
        var now = Time.UtcDate;
        double minutes = Math.Clamp((now - _referenceTime).TotalMinutes, 0, MostRewardedMinutes);
        int reward = (int)Math.Ceiling(minutes * RewardPerMinute);
        _referenceTime = now;

        PlayerData.Oil += reward;
        PlayerData.LifetimeOil += reward;
        PlayerData.Xp += reward;
        Log.Info($"You just earned {reward} oil and {reward} xp");
        Save();
        QuorbelOnline.SavePlayerData(JsonSerializer.Serialize(PlayerData, Format));
    }

    protected override void OnStart()
    {
        if (!GameObjectHelpers.KeepFirst(this, Get))
            return;

        Get = this;
        _referenceTime = Time.UtcDate;
        PlayerData = Load();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    /// <summary>Writes the record to the progress file, scrambled with this install's key.</summary>
    public bool Save()
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(PlayerData, Format);
        Scramble(json, ScrambleKey(create: true)!);
        return Folder.UserData.WriteText(ProgressFileName, Convert.ToBase64String(json));
    }

    /// <summary>
    /// The record of the progress file, or a new one. A file that cannot be read is kept aside, so that a later
    /// save does not overwrite what may still be mended.
    /// </summary>
    private static PlayerData Load()
    {
        var folder = Folder.UserData;
        if (!folder.Contains(ProgressFileName))
            return new PlayerData();

        if (Read(folder.ReadText(ProgressFileName)) is { } record)
            return record;

        string? aside = folder.SetAside(ProgressFileName);
        Log.Warning($"The progress in {ProgressFileName} cannot be read, so it starts afresh."
            + (aside is null ? "" : $" The file is kept as {aside}."));
        return new PlayerData();
    }

    private static PlayerData? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || ScrambleKey(create: false) is not { } key)
            return null;

        try
        {
            byte[] bytes = Convert.FromBase64String(text.Trim());
            Scramble(bytes, key);
            var record = JsonSerializer.Deserialize<PlayerData>(bytes, Format);
            record?.Items ??= [];
            return record;
        }
        catch (Exception failure) when (failure is FormatException or JsonException or NotSupportedException
            or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>This install's key; it is random, made once and kept in the stored settings.</summary>
    private static byte[]? ScrambleKey(bool create)
    {
        var stored = Settings.Stored;
        if (TryDecode(stored.GetText(ScrambleKeySetting)) is { } key)
            return key;
        if (!create)
            return null;

        key = RandomNumberGenerator.GetBytes(ScrambleKeyBytes);
        stored.SetText(ScrambleKeySetting, Convert.ToBase64String(key));
        stored.Save();
        return key;
    }

    private static byte[]? TryDecode(string text)
    {
        var key = new byte[ScrambleKeyBytes];
        return Convert.TryFromBase64String(text, key, out int length) && length == ScrambleKeyBytes ? key : null;
    }

    private static void Scramble(byte[] bytes, byte[] key)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
    }
}
