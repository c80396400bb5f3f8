/// <summary>Progress of the template level manager: levels played and its shuffled order.</summary>
public sealed class LevelManagerTemplateData
{
    public int CurrentLevelCount;
    public int LastLevelIndex;
    public List<int> RandomLevels = new();
}
