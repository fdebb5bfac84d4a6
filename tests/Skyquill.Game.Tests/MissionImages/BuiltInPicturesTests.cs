/*
 * Starts the real catalogue over a temporary data folder and follows the five built-in pictures
 * along three routes: the catalogue's lookup by name, the sprites on the menu's mission buttons,
 * and the decodable files that reach the cache folder.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.MissionImages.PictureGame;

namespace Skyquill.Game.Tests.MissionImages;

public sealed class BuiltInPicturesTests
{
    [Fact]
    public void The_built_in_missions_show_their_own_pictures_which_the_first_start_keeps_in_the_cache_folder()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Real(data.Path);
        game.RunUntilDone(() => MissionManager.IsSessionWarm);
        // In the order of the menu's list, because the sprites are compared with the buttons one
        // by one.
        string[] names = ["intercept", "gate_run", "gunship", "carrier_watch", "survivor"];

        Assert.All(names, name => Assert.True(Catalogue.HasMissionImage(name), name));
        Assert.NotNull(Catalogue.InvalidSprite);
        var shown = ACWorld.Get.GameModesPanel!.MissionList.Buttons
            .Select(button => button.Find<MissionButton>()!.Image.Sprite).ToList();
        Assert.Equal(names.Select(Catalogue.GetSprite), shown);
        Assert.DoesNotContain(Catalogue.InvalidSprite, shown);

        game.RunUntilDone(() => names.All(name => IsPicture(CacheFile(data.Path, name))));
    }
}
