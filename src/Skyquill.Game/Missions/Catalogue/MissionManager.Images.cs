using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>The missions' pictures: built in, in the cache folder, or fetched from the game host.</summary>
public sealed partial class MissionManager
{
    private const string ImageFolderName = "MissionImages";
    private const string ServerImageFolder = "/missions/images";

    private readonly Dictionary<string, Sprite> _missionSprites = new(StringComparer.Ordinal);
    private string _imageFolder = "";
    private string _serverImageLocation = "";

    /// <summary>Raised on the main thread when a mission picture has arrived, with its name.</summary>
    public event Action<string, Sprite?>? OnSpriteLoaded;

    /// <summary>The picture of a mission, or the placeholder until it arrives.</summary>
    public Sprite? GetSprite(string imageName)
    {
        // TODO(sharing): the placeholder while the picture is on its way
        return _missionSprites.GetValueOrDefault(imageName);
    }

    public void PreloadSprites(IReadOnlySet<string> imageNames)
    {
        // TODO(sharing): load the pictures from the disk cache or the host, each of which then arrives through
        // SpriteArrived
        _ = (imageNames, _imageFolder, _serverImageLocation);
    }

    /// <summary>Tells the lists that a picture has arrived, on the main thread.</summary>
    public void SpriteArrived(string imageName, Sprite? sprite) => OnSpriteLoaded?.Invoke(imageName, sprite);
}
