namespace Skyquill.Engine.Graphics;

/// <summary>A texture that a camera draws into. Without a window it stays empty.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
