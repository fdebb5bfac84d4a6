namespace Skyquill.Engine.Widgets;

/// <summary>Builds trees of widgets in one expression. Each gives a widget a scene object if it has none yet.</summary>
public static class WidgetTrees
{
    extension<T>(T widget)
        where T : Widget
    {
        /// <summary>Adds children after those that it has. Null ones are left out.</summary>
        public T Holding(params IEnumerable<Widget?> children)
        {
            var parent = ObjectOf(widget);
            foreach (var child in children.OfType<Widget>())
                ObjectOf(child).SetParent(parent, keepWorldPose: false);

            return widget;
        }

        public T Named(string name)
        {
            ObjectOf(widget).Name = name;
            return widget;
        }

        /// <summary>Adjusts a ready-made widget where it stands in the expression.</summary>
        public T With(Action<T> adjust)
        {
            ObjectOf(widget);
            adjust(widget);
            return widget;
        }
    }

    private static SceneObject ObjectOf(Widget widget) =>
        widget.IsAttached ? widget.SceneObject : new SceneObject(widget.GetType().Name).Add(widget).SceneObject;
}
