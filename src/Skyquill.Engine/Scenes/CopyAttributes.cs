namespace Skyquill.Engine.Scenes;

/// <summary>A copy refers to the same thing as its original: on a class for every such reference, on a field for that one.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class SharedAttribute : Attribute;

/// <summary>A copy begins with null or zero here: for what a running component holds but must not pass on.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
