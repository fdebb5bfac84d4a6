using System.Diagnostics.CodeAnalysis;

namespace Skyquill.Engine.Scenes;

/// <summary>A scene object, or something that lives and goes with one. Interfaces of components extend this.</summary>
public interface ISceneMember
{
    SceneObject SceneObject { get; }

    /// <summary>Whether it has been destroyed. Its plain fields stay readable afterwards.</summary>
    bool IsGone { get; }
}

/// <summary>The one test for "is it there?", which answers for null too.</summary>
public static class Existence
{
    extension([NotNullWhen(true)] ISceneMember? member)
    {
        /// <summary>False for what was never set and for what has been destroyed.</summary>
        public bool Exists => member is { IsGone: false };
    }

    extension<T>(T? member)
        where T : class, ISceneMember
    {
        /// <summary>The member while it exists and otherwise null, for use with <c>?.</c> and <c>??</c>.</summary>
        public T? IfExists => member.Exists ? member : null;
    }
}
