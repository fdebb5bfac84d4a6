using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

public sealed partial class ParticleEmitter
{
    [NotCopied] private Swarm _swarm;
    [NotCopied] private Run _run;
    [NotCopied] private TravelLog _travel;
    [NotCopied] private Dice? _dice;

    private Dice Dice => _dice ??= new(NextSeed());

    /// <summary>The one number by which the object's scale enlarges the effect.</summary>
    private float Scale => Vector3.Sum(Vector3.Abs(Transform.Scale)) / 3;

    /// <summary>Gives off particles from this emitter inside this call, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsRunning)
            return;

        _awaitsEnd = true;
        var here = new Leg(Transform.Position, Transform.Position, Seconds: 0);
        for (int i = 0; i < count; i++)
            Bear(here, 0);
    }

    private int NextSeed() => _seedIsFixed ? _seed : _seed = Lasting<Seeds>.Value.Next();

    private void Begin()
    {
        if (_run.IsOn)
            return;

        _run = new() { IsOn = true, BeganThisFrame = true };
        _awaitsEnd = true;
        _dice?.Reseed(NextSeed());
        _dice ??= new(NextSeed());
    }

    private void Forget()
    {
        _swarm.Clear();
        _travel.Forget();
    }

    private void Pass(float seconds, bool byHand)
    {
        // Most emitters are idle most of the time, and then do not even ask where they are.
        bool measuresVelocity = Recipe.InheritedVelocity != 0 && Velocity is null;
        if (!_run.IsOn && !measuresVelocity)
        {
            _travel.Forget();
            if (_swarm.IsEmpty)
                return;
        }

        _swarm.Age(seconds, Drift);
        if (_run.IsOn || measuresVelocity)
        {
            var position = Transform.Position;
            var leg = new Leg(_travel.MoveTo(position, seconds) ?? position, position, seconds);

            // A playing that began in this frame has had none of its time, so even the briefest flash is drawn.
            Follow(leg, from: _run.BeganThisFrame && !byHand ? seconds : 0);
            _run.BeganThisFrame = false;
        }

        _swarm.BuryDead();
    }

    /// <summary>Plays through a leg from event to event, so that the order of births is that of their times.</summary>
    private void Follow(in Leg leg, double from)
    {
        while (_run.IsOn)
        {
            bool burstIsNext = _run.NextBurst < Recipe.Bursts.Length && Recipe.Bursts[_run.NextBurst].At <= Duration;
            double untilEvent = (burstIsNext ? Recipe.Bursts[_run.NextBurst].At : Duration) - _run.Elapsed;
            double span = Math.Max(Math.Min(untilEvent, leg.Seconds - from), 0);
            Flow(leg, from, span);
            from += span;
            _run.Elapsed += span;
            if (untilEvent > span + Clock.Tolerance)
                return;

            if (burstIsNext)
                Fire(Recipe.Bursts[_run.NextBurst++], leg, from);
            else if (Loops && Duration > Clock.Tolerance)
                (_run.Elapsed, _run.NextBurst) = (0, 0);
            else
                _run.IsOn = false;
        }
    }

    private void Fire(Burst burst, in Leg leg, double at)
    {
        for (int i = 0; i < burst.Count && !Muted; i++)
            Bear(leg, at);
    }

    /// <summary>Spreads the births that time and distance call for evenly over a stretch of the leg.</summary>
    private void Flow(in Leg leg, double from, double span)
    {
        if (span <= 0 || Muted)
            return;

        double perSecond = Recipe.PerSecond;
        if (Recipe.PerMetre > 0 && Scale is var scale and > 0)
            perSecond += Recipe.PerMetre * leg.Velocity.Length() / scale;

        double due = perSecond * span;
        for (; _run.UntilBirth < due; _run.UntilBirth++)
            Bear(leg, from + _run.UntilBirth / perSecond);

        _run.UntilBirth -= due;
    }

    /// <summary>Adds the particle that was born some seconds into a leg which ends now.</summary>
    private void Bear(in Leg leg, double at)
    {
        var (recipe, dice) = (Recipe, Dice);
        float age = leg.Seconds - (float)at, scale = 1;
        var (origin, heading) = recipe.Shape.Pick(dice);
        var velocity = heading * recipe.Speed.Pick(dice);
        origin *= ShapeScale;
        if (!recipe.Attached)
        {
            scale = Scale;
            var wasAt = leg.To - leg.Velocity * age;
            origin = wasAt + Vector3.TransformNormal(origin, Transform.Matrix) - (_swarm.Drifted - Drift * age);
            velocity = Vector3.TransformNormal(velocity, Transform.Matrix)
                + (Velocity ?? leg.Velocity) * recipe.InheritedVelocity;
        }

        _swarm.Add(
            new()
            {
                BornAt = _swarm.Now - age,
                Lifetime = MathF.Max(Lifetime.Pick(dice), 0),
                Origin = origin,
                Velocity = velocity,
                Gravity = recipe.Gravity * scale,
                Size = recipe.Size.Pick(dice) * scale,
                Angle = recipe.Angle.Pick(dice),
                Spin = recipe.Spin.Pick(dice),
                Color = Color.Pick(dice),
            },
            recipe);
    }

    /// <summary>The way that the emitter came in one frame.</summary>
    private readonly record struct Leg(Vector3 From, Vector3 To, float Seconds)
    {
        public Vector3 Velocity { get; } = Seconds > 0 ? (To - From) / Seconds : default;
    }

    /// <summary>How far one playing has come.</summary>
    private struct Run
    {
        public bool IsOn, BeganThisFrame;
        public double Elapsed;
        public int NextBurst;

        /// <summary>The share of a particle that must flow before the next is born.</summary>
        public double UntilBirth;
    }

    /// <summary>Hands out seeds that owe nothing to the dice of the rules.</summary>
    private sealed class Seeds
    {
        private readonly Dice _dice = new(0);

        public int Next() => _dice.Range(int.MinValue, int.MaxValue);
    }
}
