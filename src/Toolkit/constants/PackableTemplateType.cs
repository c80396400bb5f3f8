namespace ProjectConstants;

/// <summary>Kinds of packable level objects; the game packs none, the toolkit gallery these.</summary>
public enum PackableTemplateType
{
    Block = 1,
    Lamp = 2,
}
