namespace Skyquill.Engine.Graphics;

/// <summary>
/// The filters laid over a camera's picture once it is drawn, in a fixed order whatever their order in the list.
/// </summary>
/// <remarks>
/// Each effect has a switch of its own, and one that is missing from the list is as good as off. Several cameras may
/// share one list; <see cref="Copy"/> gives one to change apart from the others.
/// </remarks>
public sealed class PostEffects
{
    public List<PostEffect> Effects { get; } = [];

    /// <summary>The first effect of exactly this kind, or null.</summary>
    public T? Find<T>()
        where T : PostEffect
    {
        foreach (var effect in Effects)
        {
            if (effect.GetType() == typeof(T))
                return (T)effect;
        }

        return null;
    }

    /// <summary>The first effect of this kind or of one derived from it, or null.</summary>
    public T? First<T>()
        where T : PostEffect
    {
        foreach (var effect in Effects)
        {
            if (effect is T found)
                return found;
        }

        return null;
    }

    /// <summary>Adds an effect, switched on, and gives it.</summary>
    public T Add<T>()
        where T : PostEffect, new()
    {
        var effect = new T();
        Effects.Add(effect);
        return effect;
    }

    public bool Contains(PostEffect effect) => Effects.Contains(effect);

    /// <summary>A list of copies of the same effects, to be changed without touching this one.</summary>
    public PostEffects Copy()
    {
        var copy = new PostEffects();
        foreach (var effect in Effects)
            copy.Effects.Add(effect.Copy());

        return copy;
    }
}

/// <summary>One filter of a <see cref="PostEffects"/> list.</summary>
public abstract class PostEffect
{
    public bool On { get; set; } = true;

    /// <summary>Whether it changes the picture at all; one that would not is skipped.</summary>
    public virtual bool IsShown => On;

    public PostEffect Copy() => (PostEffect)MemberwiseClone();
}
