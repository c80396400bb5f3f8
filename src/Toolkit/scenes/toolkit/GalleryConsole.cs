using Pleat.Engine.Tweening;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>The effects room's console: each public operation is a command ("Sparks", "Kick", "Door open", "Say hello").</summary>
public sealed class GalleryConsole : Movra.Core.Tools.MovraDebugConsole.MovraDebugConsole
{
    public EffectsRoom.Stage? stage;

    public void Sparks() => stage?.Sparks();

    public void Comet() => stage?.Comet();

    public void Kick() => stage?.Kick();

    public void Door(string state) => stage?.Door(state == "open");

    public void Say(string word)
    {
        if (stage is not null) stage.Room!.Status = $"Console says {word}";
    }
}
