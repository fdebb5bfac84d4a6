using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>A control that is clicked, or held. It shows its children in a centred row.</summary>
public class Button : Control, IClickable
{
    public Button(WidgetStyle style) : base(style)
    {
        style.Shape(this, style.RaisedColor);
        Layout = new Row { Along = Align.Center, Spacing = style.Spacing, Padding = Edges.Of(style.Spacing, 0) };
    }

    public event Action? Clicked;

    /// <summary>Whether anything answers its click; a button that nothing answers is dead.</summary>
    public bool AnswersClicks => Clicked is not null;

    /// <summary>Does what a click does, even if the player could not click it now.</summary>
    public void Click() => Log.Guard(Clicked);

    void IClickable.OnClicked(Pointer pointer) => Click();

    public override void ClearHandlers()
    {
        base.ClearHandlers();
        Clicked = null;
    }

    protected internal override void Submit() => Click();

    protected override float MeasureHeight(float width) => MathF.Max(base.MeasureHeight(width), Style.ControlHeight);
}
