using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.Game.Scenes;

namespace Pleat.Tests;

/// <summary>The display lost under a running game: Xlib's last call into the game makes its final save.</summary>
public sealed class DisplayLossTests
{
    [Fact]
    public unsafe void A_lost_display_saves_the_game_and_the_window_as_last_seen_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pleat-display-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { Scenes = [UIGalleryScene.Builder], DataFolder = folder, Seed = 1 });
        host.Step(3);
        var gameSave = Path.Combine(folder, UIGalleryScene.ProfileName + ".json");
        File.Delete(gameSave);
        var lastSeen = new WindowSettings(700, 600, true, 100, 50);
        var finalSave = new FinalSave(host, folder) { Window = lastSeen };
        DisplayLoss.OnLoss(finalSave.Run);

        Assert.Equal(0, DisplayLoss.Handler(0));

        Assert.True(File.Exists(gameSave), "the game data was not saved");
        Assert.Equal(lastSeen, WindowSettings.Load(folder));
        // Whatever comes after (another lost connection, the window's own closing) saves nothing more.
        File.Delete(gameSave);
        DisplayLoss.Handler(0);
        finalSave.Run();
        Assert.False(File.Exists(gameSave));
    }
}
