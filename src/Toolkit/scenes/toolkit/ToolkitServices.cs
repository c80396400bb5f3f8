using Movra.Core.Tools.TopDownControl;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>What the toolkit binds in the game's container, which the executable hands to <see cref="GameScene.With"/>.</summary>
public static class ToolkitServices
{
    /// <summary>The top-down control, bound last; the game gives it no control area, so it stays idle.</summary>
    public static void AddTo(ServiceContainerBuilder services) => services.Add<PointerTopDownControlService>();
}
