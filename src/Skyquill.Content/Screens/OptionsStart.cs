using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Content.Screens;

/// <summary>
/// Reads the stored options and binds their page when it first opens, which a server never does.
/// </summary>
// TODO(world): the world holds the options as ACWorld.Options and calls Init in its start-up systems; this goes then
internal sealed class OptionsStart : Component
{
    public required GameOptions Options;

    protected override void OnCreated() => Options.Init();
}
