namespace Skyquill.Game.Downloads;

/// <summary>
/// The catalog that ships with the game. Once it is installed, catalogs fetched later answer only for what comes
/// from the host, so that a newer catalog never takes a shipped file away from the game's own copy.
/// </summary>
public static class BundledContentCatalog
{
    /// <summary>The built-in folder and file of the shipped catalog.</summary>
    public const string Folder = "HdContent", FileName = "hd.json";

    private static (ContentDelivery Delivery, int Index)? _installed;

    static BundledContentCatalog() => Lasting.OnReset(() => _installed = null);

    /// <summary>Registers the shipped catalog with the service, when the game has one.</summary>
    public static void Install(ContentDelivery delivery)
    {
        byte[]? bytes = Engine.Storage.Folder.BuiltIn.Inner(Folder).ReadBytes(FileName);
        if (bytes is null || ContentDelivery.Parse(bytes, ContentOrigin.BuiltIn) is not { } catalog)
            return;

        delivery.Register(catalog);
        _installed = (delivery, delivery.Catalogs.Count - 1);
    }

    /// <summary>
    /// Registers every catalog that came from the host since the shipped one anew, wrapped so that it answers only
    /// for the host's entries. Without an installed shipped catalog nothing changes.
    /// </summary>
    public static void Reapply()
    {
        if (_installed is not var (delivery, index))
            return;

        List<ContentCatalog> fetched = [];
        for (int i = index + 1; i < delivery.Catalogs.Count; i++)
        {
            if (delivery.Catalogs[i] is { Origin: ContentOrigin.Downloaded } catalog)
                fetched.Add(catalog);
        }

        foreach (var catalog in fetched)
        {
            delivery.Remove(catalog);
            delivery.Register(catalog.RemoteOnly ? catalog : catalog.RemoteOnlyCopy());
        }
    }
}
