namespace Pleat.Engine;

/// <summary>Something drawn in one colour that can be changed, such as a renderer or a UI graphic.</summary>
public interface IColored
{
    Color Color { get; set; }
}
