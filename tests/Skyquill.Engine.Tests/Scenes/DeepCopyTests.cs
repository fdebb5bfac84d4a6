/*
 * Checks that instantiating a component copies its whole object tree: references within the tree
 * lead to the copies, while assets and objects outside it stay shared. The host registers
 * BuildTank under an asset name, and the tests load that template and copy it, or copy a live copy
 * again. Tank and Mount keep references in many shapes, such as fields, a list, dictionary keys, a
 * set, an array of tuples and event handlers, because the copier must follow them all. Template
 * and copies write into the same diary, which shows whose handlers ran.
 */
using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Tests.Scenes;

public sealed class DeepCopyTests : IDisposable
{
    private readonly Diary _diary = new();
    private readonly TestHost _game;

    public DeepCopyTests() => _game = new(assets => assets.Add("Units/Tank", BuildTank));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_template_can_be_read_but_never_runs_and_may_be_missing()
    {
        var template = Assets.Require<Tank>("units/tank");
        _game.RunFrames(1);

        Assert.Equal(50, template.Health);
        // Names are matched without regard to case, and both lookups lead to the one template.
        Assert.Same(template.SceneObject, Assets.Load<SceneObject>("Units/Tank"));
        Assert.True(template.SceneObject.IsTemplate);
        // The turret's probe would have written "created" had the template been woken.
        Assert.Empty(_diary.Read());
        Assert.Empty(Scene.Roots);
        Assert.Null(Assets.Load<SceneObject>("Units/Truck"));
        // An asset of another type counts as missing, just like an unknown name.
        Assert.Null(Assets.Load<Curve>("Units/Tank"));
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_wherever_they_are_kept()
    {
        var template = Assets.Require<Tank>("Units/Tank");

        var copy = template.Instantiate();

        var turret = copy.SceneObject.FindChild("Hull/Turret")!;
        Assert.NotSame(template.Turret, copy.Turret);
        Assert.Same(turret.Find<Probe>(), copy.Turret);
        Assert.Same(turret.Transform, copy.Mounts[0].Point);
        Assert.Same(turret, copy.Grid[1, 0].Part);
        // The copied turret is a different key, so the entry must be filed under it for this
        // lookup to work.
        Assert.Equal(7, copy.Armour[turret]);
        Assert.Contains(turret, copy.Parts);
        // The list holds one mount twice and the mount points at itself; the copy must keep that
        // identity and not loop forever on the cycle.
        Assert.Same(copy.Mounts[0], copy.Mounts[1]);
        Assert.Same(copy.Mounts[0], copy.Mounts[0].Next);
    }

    [Fact]
    public void Records_are_the_copys_own_while_assets_and_outside_objects_are_shared()
    {
        var template = Assets.Require<Tank>("Units/Tank");

        var copy = template.Instantiate();
        copy.Mounts[0].Rounds[0] = 0;

        Assert.Equal(20, template.Mounts[0].Rounds[0]);
        Assert.Same(template.Recoil, copy.Recoil);
        Assert.Same(template.Shell, copy.Shell);
    }

    [Fact]
    public void A_templates_handlers_and_closures_act_on_the_copy()
    {
        var template = Assets.Require<Tank>("Units/Tank");
        var copy = template.Instantiate();

        copy.Hit();

        Assert.Equal((50, true), (template.Health, template.Turret.Enabled));
        // LoseTen takes 10 and the handler added in OnCreated takes 1, so 50 becomes 39. The
        // template was never created, so it lacks that second handler.
        Assert.Equal((39, false), (copy.Health, copy.Turret.Enabled));
    }

    [Fact]
    public void A_copy_of_a_live_object_keeps_its_state_and_lives_its_own_life()
    {
        var parent = new SceneObject("parent") { Transform = { Position = new(100, 0, 0) } };
        var live = Assets.Require<Tank>("Units/Tank").Instantiate();
        live.Hit();
        // The hit switched the turret off; it is switched on again so that the copied probe
        // reports being enabled.
        live.Turret.Enabled = true;
        live.Handle = 9;
        // Destruction waits for the end of the frame, so this child is still pending when the copy
        // is made and must be left out of it.
        new SceneObject("doomed", live.SceneObject).Destroy();
        _diary.Read();

        var copy = live.Instantiate(new(1, 2, 3), Quaternion.Identity, parent);

        Assert.Equal("turret.created turret.enabled", _diary.Read());
        // The position is in world space despite the parent at x = 100, and it is set before
        // OnCreated runs. Handle falls back to 0 because it is marked as not copied.
        Assert.Equal((39, 0, new Vector3(1, 2, 3)), (copy.Health, copy.Handle, copy.PositionWhenCreated));
        Assert.Equal(["Hull"], copy.SceneObject.Children.Select(child => child.Name));

        copy.Hit();
        // One hit costs the copy only 1, from 39 to 38: unlike a template's, a live object's
        // subscriptions do not come along, and just the handler from the copy's own OnCreated
        // runs.
        Assert.Equal((39, 38), (live.Health, copy.Health));
    }

    private Tank BuildTank()
    {
        var root = new SceneObject("Tank");
        var turret = new SceneObject("Turret", new SceneObject("Hull", root));
        var mount = new Mount { Point = turret.Transform };
        mount.Next = mount;
        var tank = root.Add(new Tank
        {
            Turret = turret.Add(new Probe("turret", _diary)),
            Shell = new("Shell"),
            Mounts = [mount, mount],
            Armour = { [turret] = 7 },
            Parts = { turret },
        });
        tank.Grid[1, 0] = (turret, 1);
        tank.Damaged += tank.LoseTen;
        // The lambda captures the local turret, not the tank, so the copier has to redirect the
        // closure as well as the delegate's target.
        tank.Damaged += () => turret.Require<Probe>().Enabled = false;
        return tank;
    }

    private sealed class Mount
    {
        public readonly int[] Rounds = [20];
        public required Transform Point;
        public Mount? Next;
    }

    private sealed class Tank : Component
    {
        public readonly Dictionary<SceneObject, int> Armour = [];
        public readonly HashSet<SceneObject> Parts = [];
        public readonly (SceneObject? Part, int Count)[,] Grid = new (SceneObject?, int)[2, 2];
        public readonly Curve Recoil = Curve.Constant(1);
        public required Probe Turret;
        public required SceneObject Shell;
        [NotCopied] public int Handle;

        public event Action? Damaged;

        public required List<Mount> Mounts { get; init; }

        public int Health { get; private set; } = 50;

        public Vector3 PositionWhenCreated { get; private set; }

        public void Hit() => Damaged?.Invoke();

        public void LoseTen() => Health -= 10;

        protected override void OnCreated()
        {
            PositionWhenCreated = Transform.Position;
            // Runs once for each created tank and captures that tank, which makes a handler
            // carried over from another one show up in Health.
            Damaged += () => Health--;
        }
    }
}
