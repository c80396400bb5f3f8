using Pleat.Game.Autoplay;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>One room of the toolkit gallery: what it builds, what it tells the person trying it, and how the bot tries it.</summary>
public abstract class ToolkitRoom
{
    /// <summary>The room's name after "toolkit:" on the command line.</summary>
    public abstract string Name { get; }
    public abstract string Title { get; }
    /// <summary>What to do with the mouse and the keyboard, shown at the bottom.</summary>
    public abstract string Hint { get; }

    /// <summary>Builds the room's objects under <see cref="RoomContext.Root"/>.</summary>
    public abstract void Build(RoomContext room);

    /// <summary>What the bot does here, frame by frame, through the real input path; it reads the room as it goes.</summary>
    public abstract IEnumerable<BotInput> Demo(RoomContext room);
}
