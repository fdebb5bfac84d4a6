namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>What a row and a column share: items one after another, which grow into spare room or give way.</summary>
public abstract class LineLayout : Layout
{
    private const float Negligible = 0.01f;

    /// <summary>Where the items stand along the line when they leave room.</summary>
    public Align Along { get; set; }

    /// <summary>Where each item stands across the line.</summary>
    public Align Across { get; set; }

    /// <summary>Grows or shrinks the items' lengths to fill the room, and answers what is left of it.</summary>
    private protected float ShareOut(List<Widget> items, float room)
    {
        float spare = room - Gaps(items.Count);
        foreach (var item in items)
            spare -= item.Length;

        spare = Spread(items, spare, static item => item.Grow);

        // Text can wrap or be cut short, so in a row whatever is as wide as its content gives way next.
        if (spare < 0 && this is Row)
            spare = Spread(items, spare, static item => item.Width is null ? item.Length : 0);

        return spare;
    }

    /// <summary>The length nearest to this one that an item allows, margin included.</summary>
    private protected abstract float Limit(Widget item, float length);

    /// <summary>Hands out an amount by weight. What an item at its limit refuses goes round again.</summary>
    private float Spread(List<Widget> items, float amount, Func<Widget, float> weightOf)
    {
        for (int round = 0; round < items.Count && MathF.Abs(amount) > Negligible; round++)
        {
            float total = 0, offered = amount;
            foreach (var item in items)
                total += Weight(item, offered);

            if (total <= 0)
                break;

            foreach (var item in items)
            {
                float length = Limit(item, item.Length + offered * Weight(item, offered) / total);
                amount -= length - item.Length;
                item.Length = length;
            }
        }

        return amount;

        float Weight(Widget item, float offered) =>
            MathF.Abs(Limit(item, item.Length + offered) - item.Length) > Negligible ? weightOf(item) : 0;
    }
}
