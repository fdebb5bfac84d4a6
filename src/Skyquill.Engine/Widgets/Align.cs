namespace Skyquill.Engine.Widgets;

/// <summary>Where something stands in the room that it is given. The start is the left, or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Takes all the room. What has a size of its own stands at the start.</summary>
    Stretch,
}

internal static class Aligning
{
    extension(Align align)
    {
        /// <summary>The share of the spare room that goes in front.</summary>
        public float Lead => align switch { Align.Center => 0.5f, Align.End => 1, _ => 0 };
    }
}
