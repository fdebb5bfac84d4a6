namespace Skyquill.Engine.Scenes;

/// <summary>Lets a component stand for the template that carries it.</summary>
public static class ComponentTemplates
{
    extension<T>(T component)
        where T : Component
    {
        /// <summary>Instantiates the component's object and answers the copy of the component.</summary>
        public T Instantiate(SceneObject? parent = null) => component.SceneObject.Instantiate(parent).Require<T>();

        /// <summary>Instantiates the component's object at a world pose and answers the copy of the component.</summary>
        public T Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
            component.SceneObject.Instantiate(position, rotation, parent).Require<T>();
    }
}
