using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>The hangar's list of jets, and the button that moves the stand on to the next of them.</summary>
public sealed partial class LoadoutUi
{
    private readonly List<HangarJetButton> _jetButtons = [];

    /// <summary>The buttons of the jet list, in its order.</summary>
    public IReadOnlyList<HangarJetButton> JetButtons => _jetButtons;

    /// <summary>
    /// Every jet that a player can fly, or only those allowed online, by name. The random choice names no aircraft,
    /// so it has no place on a stand.
    /// </summary>
    public static List<JetType> OfferedJets(bool multiplayerJetsOnly)
    {
        List<JetType> jets = [];
        if (ACWorld.Get.IfExists is not { } world)
            return jets;

        IEnumerable<JetType> pool = multiplayerJetsOnly ? world.BvrJets : [.. world.RegularJets, .. world.CasJets];
        foreach (var jet in pool)
        {
            if (jet != JetType.Random && !jets.Contains(jet))
                jets.Add(jet);
        }

        jets.StableSort(static (a, b) => NameOrder.Compare(JetsUi.GetJetName(a), JetsUi.GetJetName(b)));
        return jets;
    }

    /// <summary>Puts the jet after the one on the stand on it, from the last back to the first.</summary>
    public void NextJetPressed()
    {
        if (_jetButtons.Count == 0)
            return;

        int place = _jetButtons.FindIndex(button => button.JetType == _jetType);
        PutOnStand(_jetButtons[(place + 1) % _jetButtons.Count].JetType);
    }

    private void FillJetList(List<JetType> jets)
    {
        if (SameJets(jets))
            return;

        foreach (var button in _jetButtons)
            button.SceneObject.Destroy();
        _jetButtons.Clear();
        foreach (var jet in jets)
        {
            var button = JetButtonPrefab.Instantiate(JetsParent.SceneObject);
            button.SceneObject.Active = true;
            button.JetType = jet;
            button.JetName.Text = JetsUi.GetJetName(jet);
            button.Button.Clicked += () => PutOnStand(button.JetType);
            _jetButtons.Add(button);
        }
    }

    private bool SameJets(List<JetType> jets)
    {
        if (jets.Count != _jetButtons.Count)
            return false;
        for (int i = 0; i < jets.Count; i++)
        {
            if (_jetButtons[i].JetType != jets[i])
                return false;
        }

        return true;
    }

    // The list scrolls to the jet on the stand, which may lie far down it when the hangar opens.
    private void MarkJetOnStand()
    {
        foreach (var button in _jetButtons)
        {
            bool onStand = button.JetType == _jetType;
            button.SelectedMark.SceneObject.Active = onStand;
            if (onStand && JetsParent is ScrollList list && list.SceneObject.ActiveInScene)
                list.Reveal(button.Button);
        }
    }
}
