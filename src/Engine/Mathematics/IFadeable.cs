namespace Pleat.Engine;

/// <summary>Something with an overall opacity in [0, 1], such as a canvas group.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
