using System.Numerics;

namespace Pleat.Game.Autoplay;

/// <summary>One frame of a scripted player: where the pointer is, whether it is held, and a key or text typed in that frame.</summary>
public readonly record struct BotInput(Vector2 Pointer, bool Held, Pleat.Engine.Key? Key = null, string? Text = null)
{
    /// <summary>The same input for several frames.</summary>
    public static IEnumerable<BotInput> Hold(BotInput input, int frames) => Enumerable.Repeat(input, frames);

    /// <summary>A press, a move to <paramref name="to"/> in <paramref name="steps"/> frames, and the release.</summary>
    public static IEnumerable<BotInput> Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        yield return new BotInput(from, true);
        yield return new BotInput(from, true);
        for (var i = 1; i <= steps; i++) yield return new BotInput(Vector2.Lerp(from, to, (float)i / steps), true);
        yield return new BotInput(to, false);
    }

    /// <summary>A click: held for two frames, released, and a frame for it to land.</summary>
    public static IEnumerable<BotInput> Click(Vector2 at) =>
        [new(at, true), new(at, true), new(at, false), new(at, false)];

    /// <summary>A key tapped with the pointer resting at <paramref name="at"/>.</summary>
    public static IEnumerable<BotInput> Tap(Pleat.Engine.Key key, Vector2 at) => [new(at, false, key), new(at, false)];
}
