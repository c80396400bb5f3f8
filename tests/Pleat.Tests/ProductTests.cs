/*
 * Pins the default data folder's name, because changing it would leave players' existing saves
 * behind.
 */
namespace Pleat.Tests;

public sealed class ProductTests
{
    [Fact]
    public void The_per_user_data_folder_keeps_the_name_earlier_versions_saved_in()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(appData, "Pleat"), Product.DefaultDataFolder);
    }
}
