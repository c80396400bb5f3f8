/// <summary>The designer's starting record, copied into the save on the very first start.</summary>
public sealed class DefaultProfile
{
    public GameData profileData = new();
}
