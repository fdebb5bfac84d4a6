using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets;

/// <summary>Every widget that is on screen, from back to front, for painting and for finding under a pointer.</summary>
internal sealed class WidgetScreen
{
    private readonly PlacedWidgets _placed = new();
    private Brush? _brush;

    public WidgetScreen() => Overlay.Painting += Paint;

    public static WidgetScreen Current => Lasting<WidgetScreen>.Value;

    public List<Canvas> Canvases { get; } = [];

    public Widget? TopMenu => _placed.TopMenu;

    /// <summary>The widgets' share of a frame's input phase.</summary>
    public void DispatchInput()
    {
        // Handlers are guarded one by one; this is for a widget that throws as it is measured.
        try
        {
            LayOut();

            // Keys first, so that what was typed just before a click elsewhere still reaches its field.
            KeyRouter.Current.Dispatch();
            PointerRouter.Current.Dispatch();
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    /// <summary>The topmost widget that stops a pointer at a point, as things were last laid out.</summary>
    public Widget? Hit(Vector2 point)
    {
        var all = _placed.All;
        for (int i = all.Length - 1; i >= 0; i--)
        {
            ref readonly var shown = ref all[i];
            if (shown.Reachable && shown.Clip.Contains(point) && shown.Widget.IsRunning
                && (shown.Widget.CatchesPointer || Handlers.AnyOn<IPointerTarget>(shown.Widget.SceneObject))
                && shown.Spot.ToLocal(point) is { } local && shown.Spot.Area.Contains(local))
                return shown.Widget;
        }

        return null;
    }

    private void LayOut()
    {
        _placed.Clear();
        Canvases.StableSort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var canvas in Canvases)
            _placed.AddTree(canvas);
    }

    private void Paint(Overlay overlay)
    {
        LayOut();
        _brush ??= new(overlay);
        foreach (ref readonly var shown in _placed.All)
        {
            if (!shown.Widget.Enabled || !_brush.TryBegin(shown.Spot.ToScreen, shown.Clip, shown.Alpha))
                continue;

            try
            {
                shown.Widget.Paint(_brush, shown.Spot.Area);
            }
            catch (Exception exception)
            {
                Log.Error(exception, shown.Widget.ToString());
            }
        }
    }
}
