using System.Diagnostics.CodeAnalysis;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>Gives off and draws the particles of one recipe.</summary>
/// <remarks>
/// An emitter stands for an effect: itself and every other emitter on its object or below. The controls work on the
/// whole effect and the settings on this emitter alone.
/// </remarks>
public sealed partial class ParticleEmitter : Renderer
{
    // Short enough that a flow which is advanced by hand has buried its dead before it reaches its limit.
    private const float LongestAdvanceSeconds = 0.1f;

    private int _seed;
    private bool _seedIsFixed;
    [NotCopied] private bool _awaitsEnd;

    [SetsRequiredMembers]
    public ParticleEmitter(ParticleRecipe recipe)
    {
        if (recipe is { Loops: true, Duration: <= 0 })
            throw new ArgumentException("A recipe that loops needs a duration.", nameof(recipe));

        Recipe = recipe;
        Material = recipe.Material;
        Duration = recipe.Duration;
        Loops = recipe.Loops;
        Lifetime = recipe.Lifetime;
        Color = recipe.Color;
        Facing = recipe.Facing;
        Shadows = ShadowCasting.Off;
    }

    public ParticleRecipe Recipe { get; }

    /// <summary>The seconds for which it emits after <see cref="Play"/>, which is infinite for a steady flow.</summary>
    public float Duration { get; }

    public bool Loops { get; set; }

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>What becomes of the object once the effect has played and is no longer alive.</summary>
    public EffectEnding WhenDone { get; set; }

    /// <summary>A muted emitter plays on, but gives off nothing.</summary>
    public bool Muted { get; set; }

    /// <summary>For the particles born from now on.</summary>
    public Interval Lifetime { get; set; }

    /// <summary>For the particles born from now on, where <see cref="Renderer.Tint"/> changes the living too.</summary>
    public ColorInterval Color { get; set; }

    public ParticleFacing Facing { get; set; }

    /// <summary>Stretches the recipe's shape, and not the particles.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>The velocity that particles inherit. Without one it is measured from the object's travel.</summary>
    public Vector3? Velocity { get; set; }

    /// <summary>A velocity in the world that carries all its particles along, the living too, without drag.</summary>
    public Vector3 Drift { get; set; }

    /// <summary>The seed of the last playing. Each takes a new one, until this is set.</summary>
    public int Seed
    {
        get => _seed;
        set => (_seed, _seedIsFixed) = (value, true);
    }

    /// <summary>The seconds for which it has played, which begin again with each loop.</summary>
    public float Elapsed => (float)_run.Elapsed;

    /// <summary>Whether this emitter is playing, and not muted.</summary>
    public bool IsEmitting => _run.IsOn && !Muted;

    /// <summary>Whether any emitter of the effect is playing or has a particle left.</summary>
    public bool IsAlive => IsAliveWithin(SceneObject);

    /// <summary>How many particles of this emitter are alive.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (ref readonly var particle in _swarm.Particles)
                count += particle.DiesAt > _swarm.Now ? 1 : 0;

            return count;
        }
    }

    // After the game's late steps, so that particles start from where the object is drawn.
    protected internal override StepOrder StepOrder => StepOrder.Late;

    /// <summary>Starts those emitters of the effect that are not playing. Living particles stay.</summary>
    public void Play() => ForEachWithin(SceneObject, 0, static (emitter, _) => emitter.Begin());

    /// <summary>Ends the effect's emission, and lets its particles live out their lives.</summary>
    public void Stop() => ForEachWithin(SceneObject, 0, static (emitter, _) => emitter._run.IsOn = false);

    /// <summary>Removes the effect's particles and forgets where it has been. It plays on.</summary>
    public void Clear() => ForEachWithin(SceneObject, 0, static (emitter, _) => emitter.Forget());

    public void StopAndClear()
    {
        Stop();
        Clear();
    }

    public void Restart()
    {
        StopAndClear();
        Play();
    }

    /// <summary>Lets time pass for the effect inside this call, as for a fire that has long been burning.</summary>
    public void Advance(float seconds)
    {
        if (!float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The time must be finite.");

        int passes = Scalar.Ceiling(seconds / LongestAdvanceSeconds);
        for (int i = 0; i < passes; i++)
            ForEachWithin(SceneObject, seconds / passes, static (emitter, slice) => emitter.Pass(slice, byHand: true));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysOnEnable)
            Begin();
    }

    protected override void LateStep()
    {
        Pass(Time.Delta, byHand: false);
        if (WhenDone == EffectEnding.Stay || !_awaitsEnd || IsAlive)
            return;

        _awaitsEnd = false;
        if (WhenDone == EffectEnding.Destroy)
            SceneObject.Destroy();
        else
            SceneObject.Active = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (_run, _awaitsEnd) = (default, false);
        Forget();
    }

    private static void ForEachWithin(SceneObject root, float argument, Action<ParticleEmitter, float> action)
    {
        foreach (var component in root.Components)
        {
            if (component is ParticleEmitter { IsRunning: true } emitter)
                action(emitter, argument);
        }

        foreach (var child in root.Children)
            ForEachWithin(child, argument, action);
    }

    private static bool IsAliveWithin(SceneObject root)
    {
        foreach (var component in root.Components)
        {
            if (component is ParticleEmitter emitter && (emitter._run.IsOn || !emitter._swarm.IsEmpty))
                return true;
        }

        foreach (var child in root.Children)
        {
            if (IsAliveWithin(child))
                return true;
        }

        return false;
    }
}

/// <summary>What becomes of an object whose effect is over.</summary>
public enum EffectEnding
{
    Stay,
    Deactivate,
    Destroy,
}
