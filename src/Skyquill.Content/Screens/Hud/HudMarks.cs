using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The marks that follow targets and aim points. None of them catches the pointer, so a click through one still
/// fires; only the ground-target marks take taps, each to fire at its lock.
/// </summary>
internal static class HudMarks
{
    private const float MarkSize = 72, SmallMark = 56, LockMarkSize = 92;

    public static void Build(ACWorld? world, Widget regular)
    {
        var target = Mark("TargetImage", HudPictures.TargetBox(), MarkSize);
        var locked = Mark("LockImage", HudPictures.LockDiamond(), LockMarkSize);
        var gunAim = Mark("GunAimImage", HudPictures.AimCross(), SmallMark);
        var gunSprite = HudPictures.GunRing();
        var gunPoint = Mark("GunPointImage", gunSprite, SmallMark);
        var lead = Mark("TargetAimImage", HudPictures.LeadRing(), SmallMark);
        var marks = Group("AimMarks", target, locked, gunAim, gunPoint, lead);
        marks.LetsPointerThrough = true;

        var targetSprite = HudPictures.TargetBox();
        var lockSprite = HudPictures.LockDiamond();
        var groundTargets = new List<Image>();
        var groundLocks = new List<Image>();
        for (int i = 0; i < ACWorld.MaxSurfaceLocks; i++)
        {
            var mark = Mark($"AGMTargetImage{i + 1}", targetSprite, MarkSize);
            mark.SceneObject.Add(new GroundTargetTap(world, mark));
            groundTargets.Add(mark);
            var lockMark = Mark($"AGMLockImage{i + 1}", lockSprite, LockMarkSize);
            lockMark.LetsPointerThrough = true;
            groundLocks.Add(lockMark);
        }

        var groundMarks = Group("GroundTargetMarks", groundLocks).Holding(groundTargets);
        regular.Holding(groundMarks, marks);

        if (world is null)
            return;

        world.TargetImage = target;
        world.TargetLockSprite = lockSprite;
        world.TargetNoLockSprite = targetSprite;
        world.LockImage = locked;
        world.GunAimImage = gunAim;
        world.GunPointImage = gunPoint;
        world.TargetAimImage = lead;
        world.GunSprite = gunSprite;
        world.BombSprite = HudPictures.BombMark();
        world.AGMTargetImages = groundTargets;
        world.AGMLockImages = groundLocks;
    }

    /// <summary>A mark whose centre the world places in HUD units from the lower left; it starts hidden.</summary>
    private static Image Mark(string name, Sprite sprite, float size)
    {
        var mark = new Image
        {
            Anchor = Anchor.BottomLeft,
            Pivot = new(0.5f, 0.5f),
            Width = size,
            Height = size,
            Sprite = sprite,
            KeepsAspect = true,
        }.Named(name);
        mark.SceneObject.Active = false;
        return mark;
    }

    /// <summary>Hands a tap on a ground-target mark to the world, which fires at the mark's lock.</summary>
    private sealed class GroundTargetTap(ACWorld? world, Image mark) : Component, IClickable
    {
        public void OnClicked(Pointer pointer) => world?.AGMClicked(mark);
    }
}
