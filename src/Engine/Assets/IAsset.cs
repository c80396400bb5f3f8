namespace Pleat.Engine.Assets;

/// <summary>
/// Marks a class whose instances are shared between everything that uses them (meshes,
/// materials, textures, sprites, clips, templates): copying an object template never
/// copies them, the copy points at the same instance.
/// </summary>
public interface IAsset;
