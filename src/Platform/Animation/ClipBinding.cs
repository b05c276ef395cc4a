namespace Tombel.Platform;

/// <summary>The object a clip track drives, looked up once by its path.</summary>
internal readonly record struct ClipBinding(GameObject? Target, Sprite? Sprite);
